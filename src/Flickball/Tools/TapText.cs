using System;
using System.Numerics;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.Tools;

/// <summary>
/// The tap-to-play text: it pops in (fade and scale), pulses while shown, and slides away to
/// <see cref="targetPos"/> when hidden. Everything runs in scaled time.
/// </summary>
public sealed class TapText : Component
{
    public CanvasGroup? group;

    /// <summary>Seconds of the pop-in (typical 0.35).</summary>
    public float scaleDuration = 0.35f;

    /// <summary>Uniform scale the pop-in starts from (typical 1.3).</summary>
    public float scaleFrom = 1.3f;

    public Ease scaleEase = Ease.OutBack;

    /// <summary>The pulse swings between 1 + scaleAmount and 1 − scaleAmount (typical 0.05).</summary>
    public float scaleAmount = 0.05f;

    /// <summary>Seconds of one swing of the pulse (typical 0.6).</summary>
    public float loopDuration = 0.6f;

    public Ease loopEase = Ease.InOutSine;

    public RectTransform? rectTransform;

    /// <summary>Anchored position the text slides to when hidden, reference pixels.</summary>
    public Vector2 targetPos;

    /// <summary>Seconds of the slide away (typical 0.3).</summary>
    public float moveDuration = 0.3f;

    public Ease moveEase = Ease.InBack;

    private Vector2 _startPosition;
    private Tween? _moveTween;
    private readonly Action _startPulse;
    private readonly Action _hidden;

    public TapText()
    {
        _startPulse = StartPulse;
        _hidden = Hidden;
    }

    public bool IsHiding => _moveTween is { IsActive: true };

    public void Show()
    {
        var rect = Rect();
        if (IsHiding)
        {
            // Shown again while sliding away: start from the resting place, not from half-way out.
            _moveTween!.Kill();
            rect.Position = _startPosition;
        }
        _moveTween = null;
        _startPosition = rect.Position;
        SceneObject.SetActive(true);
        var fade = Group();
        Tween.KillTweensOf(fade);
        Transform.KillTweens();
        fade.FadeTo(1f, scaleDuration).From(0f).SetEase(scaleEase);
        Transform.ScaleTo(1f + scaleAmount, scaleDuration).From(scaleFrom).SetEase(scaleEase).OnComplete(_startPulse);
    }

    /// <summary>Stops the pop-in or pulse where it is and slides the text away from there; nothing when it is not shown.</summary>
    public void Hide()
    {
        if (!SceneObject.ActiveInHierarchy || IsHiding) return;
        Tween.KillTweensOf(Group());
        Transform.KillTweens();
        _moveTween = Rect().AnchorMoveTo(targetPos, moveDuration).SetEase(moveEase).OnComplete(_hidden);
    }

    private void StartPulse()
    {
        Transform.ScaleTo(1f - scaleAmount, loopDuration)
            .From(1f + scaleAmount)
            .SetEase(loopEase)
            .SetLoops(-1, LoopType.Yoyo);
    }

    private void Hidden()
    {
        _moveTween = null;
        SceneObject.SetActive(false);
        Rect().Position = _startPosition;
    }

    private RectTransform Rect() => rectTransform ??= SceneObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{Name}' has no rect transform.");

    private CanvasGroup Group() => group ??= SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
}
