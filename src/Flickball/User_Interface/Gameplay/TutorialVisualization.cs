using System;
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

    /// <summary>The hand that shows the pull: it presses on the disc, pulls back and lets go.</summary>
    public RectTransform? hand;

    /// <summary>The disc the hand shoots; it flies off along the shot and comes back.</summary>
    public RectTransform? disc;

    /// <summary>Where the hand pulls to, from the disc, in the card's units (typical (-120, -70)).</summary>
    public System.Numerics.Vector2 pull = new(-120f, -70f);

    /// <summary>Seconds of one press, pull and release (typical 2.4).</summary>
    public float cycle = 2.4f;

    private Tween? _spin;
    private float _handTime = -1f;
    private System.Numerics.Vector2 _discHome;
    private UIImage? _handImage;

    public Tween? Spin => _spin;

    /// <summary>Turns the ring clockwise for ever, in real time, so it spins on the paused pop-up.</summary>
    public void Play()
    {
        Stop();
        if (disc != null) _discHome = disc.AnchoredPosition;
        _handImage = hand?.SceneObject.GetComponent<UIImage>();
        _handTime = hand != null ? 0f : -1f;
        if (ring == null) return;
        _spin = Tween.To(() => ring.LocalRotation, value => ring.LocalRotation = value, -360f, rotationDuration)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetRealTime().SetAutoKill(false).SetTarget(ring);
    }

    public void Stop()
    {
        if (ring != null) ring.KillTweens();
        _spin = null;
        if (_handTime >= 0f && disc != null) disc.AnchoredPosition = _discHome;
        _handTime = -1f;
    }

    /// <summary>The hand's loop runs in real time, on the paused pop-up.</summary>
    protected override void OnUpdate()
    {
        if (_handTime < 0f || hand == null) return;
        _handTime = (_handTime + Platform.Time.GameTime.UnscaledDeltaTime) % cycle;
        float t = _handTime / cycle;
        var home = _discHome;
        // 0 to 0.15 press on the disc, to 0.55 pull back, hold to 0.62, then let go: the disc flies and returns.
        float pullShare = t < 0.15f ? 0f : t < 0.55f ? Smooth((t - 0.15f) / 0.4f) : t < 0.62f ? 1f : 0f;
        float handAlpha = t < 0.08f ? t / 0.08f : t < 0.62f ? 1f : MathF.Max(0f, 1f - (t - 0.62f) / 0.1f);
        hand.AnchoredPosition = home + pull * pullShare + new System.Numerics.Vector2(20f, -40f);
        if (_handImage != null) _handImage.Color = _handImage.Color.WithAlpha(handAlpha);
        if (disc == null) return;
        float flight = t < 0.62f ? 0f : t < 0.8f ? Smooth((t - 0.62f) / 0.18f) : 1f - Smooth((t - 0.8f) / 0.2f);
        disc.AnchoredPosition = home + pull * (t < 0.62f ? pullShare * 0.15f : 0f) - pull * 0.9f * flight;
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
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
