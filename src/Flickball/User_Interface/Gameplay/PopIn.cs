using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.User_Interface.Gameplay;

/// <summary>
/// The pop of an announcement: every time its object appears it shrinks from a larger scale to its
/// own size with a small overshoot, in real time.
/// </summary>
public sealed class PopIn : Component
{
    /// <summary>Scale it pops from (typical 1.3).</summary>
    public float scaleFrom = 1.3f;

    /// <summary>Seconds of the pop (typical 0.35).</summary>
    public float duration = 0.35f;

    public Ease ease = Ease.OutBack;

    private Tweener<float>? _pop;

    /// <summary>The pop is made once and replayed each time the object appears.</summary>
    protected override void OnEnable()
    {
        Transform.KillTweens();
        _pop ??= Transform.ScaleTo(1f, duration).SetReusable();
        _pop.Replay(1f, duration).From(scaleFrom).SetEase(ease).SetRealTime();
    }

    protected override void OnDisable() => Transform.KillTweens();
}
