using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.Tools;

/// <summary>
/// A gentle endless pulse of the object's scale while it is enabled: alert badges, win markers,
/// the main menu's highlights.
/// </summary>
public sealed class ScaleLoop : Component
{
    /// <summary>The scale swings between 1 + scaleAmount and 1 − scaleAmount (typical 0.05).</summary>
    public float scaleAmount;

    /// <summary>Seconds of one swing (typical 0.6).</summary>
    public float loopDuration;

    public Ease loopEase = Ease.InOutSine;

    /// <summary>Swing in real time, also while the game is paused.</summary>
    public bool updateUnscaled;

    private Tweener<float>? _scaleTween;

    /// <summary>The pulse while it runs, else null.</summary>
    public Tween? ScaleTween => _scaleTween is { IsActive: true } ? _scaleTween : null;

    /// <summary>Shows or hides the object, which starts or stops the pulse.</summary>
    public void SetActive(bool set) => SceneObject.SetActive(set);

    /// <summary>The pulse is made once and replayed each time the object shows again.</summary>
    protected override void OnEnable()
    {
        if (_scaleTween is { IsActive: true }) return;
        _scaleTween ??= Transform.ScaleTo(1f - scaleAmount, loopDuration).SetReusable();
        _scaleTween.Replay(1f - scaleAmount, loopDuration)
            .From(1f + scaleAmount)
            .SetEase(loopEase)
            .SetRealTime(updateUnscaled)
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => _scaleTween?.Kill();
}
