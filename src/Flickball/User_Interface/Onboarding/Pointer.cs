using System.Numerics;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Onboarding;

/// <summary>The guide's pointing hand: while shown it moves from where it was built to <see cref="target"/> and back, for ever.</summary>
public sealed class Pointer : Component
{
    /// <summary>Seconds of one move (typical 0.6).</summary>
    public float duration = 0.6f;

    /// <summary>The anchored position the hand moves to.</summary>
    public Vector2 target;

    private Vector2 _origin;
    private Tween? _moveTween;

    public Tween? MoveTween => _moveTween;

    /// <summary>Authoring actions: take the hand's current x or y as the target's.</summary>
    public void SetX() => target.X = Rect().AnchoredPosition.X;

    public void SetY() => target.Y = Rect().AnchoredPosition.Y;

    protected override void OnCreate() => _origin = Rect().AnchoredPosition;

    protected override void OnEnable()
    {
        if (_moveTween is { IsActive: true }) return;
        _moveTween = Rect().AnchorMoveTo(target, duration).From(_origin).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        _moveTween?.Kill();
        _moveTween = null;
    }

    private RectTransform Rect() => SceneObject.GetComponent<RectTransform>() ?? SceneObject.Add(new RectTransform());
}
