using System.Numerics;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.Tools;

/// <summary>The "tap to play" text: pops in, pulses while it waits, and slides away when hidden.</summary>
public sealed class TapText : Component
{
    public CanvasGroup? group;

    /// <summary>Seconds of the pop-in (typical 0.4).</summary>
    public float scaleDuration = 0.4f;

    /// <summary>Uniform scale the pop-in starts from (typical 0.6).</summary>
    public float scaleFrom = 0.6f;

    public Ease scaleEase = Ease.OutBack;

    /// <summary>The pulse swings between 1 + scaleAmount and 1 − scaleAmount (typical 0.06).</summary>
    public float scaleAmount = 0.06f;

    /// <summary>Seconds of one pulse swing (typical 0.7).</summary>
    public float loopDuration = 0.7f;

    public Ease loopEase = Ease.InOutSine;

    public RectTransform? rectTransform;

    /// <summary>Anchored position the text slides to when hidden, reference pixels.</summary>
    public Vector2 targetPos;

    /// <summary>Seconds of the slide away (typical 0.35).</summary>
    public float moveDuration = 0.35f;

    public Ease moveEase = Ease.InBack;

    private Vector2 _startPosition;

    public void Show()
    {
        var rect = Rect;
        _startPosition = rect.AnchoredPosition;
        SceneObject.SetActive(true);
        if (group != null) group.FadeTo(1f, scaleDuration).From(0f).SetEase(scaleEase);
        Transform.ScaleTo(1f + scaleAmount, scaleDuration).From(scaleFrom).SetEase(scaleEase).OnComplete(StartPulse);
    }

    public void Hide()
    {
        if (group != null) Tween.KillTweensOf(group);
        Transform.KillTweens();
        var rect = Rect;
        rect.KillTweens();
        rect.AnchorMoveTo(targetPos, moveDuration).SetEase(moveEase).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            rect.AnchoredPosition = _startPosition;
        });
    }

    private RectTransform Rect => rectTransform ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    private void StartPulse() =>
        Transform.ScaleTo(1f - scaleAmount, loopDuration).From(1f + scaleAmount).SetEase(loopEase).SetLoops(-1, LoopType.Yoyo);
}
