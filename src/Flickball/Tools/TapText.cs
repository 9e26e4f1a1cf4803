using System.Numerics;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.Tools;

/// <summary>The "tap to play" text: pops in, pulses while shown, slides away when hidden.</summary>
public sealed class TapText : Component
{
    public CanvasGroup group = null!;
    public RectTransform rectTransform = null!;

    /// <summary>Seconds of the pop-in (typical 0.35).</summary>
    public float scaleDuration = 0.35f;
    public float scaleFrom = 0.6f;
    public Ease scaleEase = Ease.OutBack;

    /// <summary>Half the swing of the pulse (typical 0.05).</summary>
    public float scaleAmount = 0.05f;

    /// <summary>Seconds of one swing of the pulse (typical 0.7).</summary>
    public float loopDuration = 0.7f;
    public Ease loopEase = Ease.InOutSine;
    public Vector2 targetPos;
    public float moveDuration = 0.35f;
    public Ease moveEase = Ease.InBack;

    private Vector2 _startPosition;

    public void Show()
    {
        _startPosition = rectTransform.AnchoredPosition;
        SceneObject.SetActive(true);
        group.Alpha = 0f;
        group.FadeTo(1f, scaleDuration).SetEase(scaleEase);
        Transform.LocalScale = new Vector2(scaleFrom, scaleFrom);
        Transform.ScaleTo(1f + scaleAmount, scaleDuration).SetEase(scaleEase).OnComplete(StartPulse);
    }

    public void Hide()
    {
        Tween.KillTweensOf(group);
        Transform.KillTweens();
        rectTransform.AnchorMoveTo(targetPos, moveDuration).SetEase(moveEase).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            rectTransform.AnchoredPosition = _startPosition;
        });
    }

    private void StartPulse()
    {
        Transform.LocalScale = new Vector2(1f + scaleAmount, 1f + scaleAmount);
        Transform.ScaleTo(1f - scaleAmount, loopDuration).SetEase(loopEase).SetLoops(-1, LoopType.Yoyo);
    }
}
