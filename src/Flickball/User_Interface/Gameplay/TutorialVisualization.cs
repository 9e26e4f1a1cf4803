using Flickball.Platform.Localization;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Gameplay;

/// <summary>The tutorial pop-up's picture: a slowly spinning ring and the current instruction.</summary>
public sealed class TutorialVisualization : Component
{
    public const string TermHoldAndDrag = "TUTORIAL_1";
    public const string TermAdjustForce = "TUTORIAL_2";
    public const string TermDragUpAndDown = "TUTORIAL_3";
    public const string TermPullBack = "TUTORIAL_4";

    public UIText? instructions;
    public Transform? ring;

    /// <summary>Seconds of one full turn of the ring: the rings' own spin time from the ring settings (typical 6).</summary>
    public float rotationDuration = 6f;

    private Tween? _spin;

    public Tween? Spin => _spin;

    /// <summary>Turns the ring clockwise for ever, in real time, so it spins on the paused pop-up.</summary>
    public void Play()
    {
        if (ring == null) return;
        Stop();
        _spin = Tween.To(() => ring.LocalRotation, value => ring.LocalRotation = value, -360f, rotationDuration)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetRealTime().SetAutoKill(false).SetTarget(ring);
    }

    public void Stop()
    {
        if (ring != null) ring.KillTweens();
        _spin = null;
    }

    public void SetAsHoldAndDrag() => SetText(TermHoldAndDrag);

    public void SetAsAdjustForce() => SetText(TermAdjustForce);

    public void SetAsDragUpAndDown() => SetText(TermDragUpAndDown);

    public void SetAsPullBack() => SetText(TermPullBack);

    private void SetText(string term)
    {
        if (instructions != null) instructions.Text = Localizer.Get(term);
    }
}
