using System.Numerics;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Gameplay;

/// <summary>
/// A HUD panel that rests at anchored position (0, 0) and slides in from, and out to, <see cref="target"/>
/// off the screen. It deactivates itself at creation and after sliding out.
/// </summary>
public abstract class SlidingPanel : Component
{
    public Ease easing = Ease.OutCubic;

    /// <summary>Seconds of each slide (typical 0.35).</summary>
    public float duration = 0.35f;

    /// <summary>Seconds before sliding in (typical 0.2).</summary>
    public float showDelay = 0.2f;

    /// <summary>Seconds before sliding out (typical 0).</summary>
    public float hideDelay;

    /// <summary>The anchored position outside the screen, reference pixels.</summary>
    public Vector2 target;

    public RectTransform? rectTransform;

    private Tween? _moveTween;

    public Tween? MoveTween => _moveTween;

    protected RectTransform Rect => rectTransform ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    protected void SlideIn(float delay)
    {
        SceneObject.SetActive(true);
        _moveTween?.Kill();
        _moveTween = Rect.AnchorMoveTo(Vector2.Zero, duration).From(target).SetEase(easing).SetDelay(delay)
            .OnComplete(() => _moveTween = null);
    }

    protected void SlideOut(float delay)
    {
        _moveTween?.Kill();
        _moveTween = Rect.AnchorMoveTo(target, duration).SetEase(easing).SetDelay(delay).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            _moveTween = null;
        });
    }

    protected override void OnCreate() => SceneObject.SetActive(false);
}
