using System.Numerics;
using Flickball.Platform.Tweening;

namespace Flickball.Platform.UI;

/// <summary>Tweens of UI values. Each has the rect or image as its target, so <c>Tween.KillTweensOf(rect)</c> stops it.</summary>
public static class UITweenShortcuts
{
    public static Tweener<Vector2> AnchorMoveTo(this RectTransform rect, Vector2 endValue, float duration) =>
        Tween.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, endValue, duration).SetTarget(rect);

    /// <summary>Only the anchored y; x stays where it is at every step.</summary>
    public static Tweener<float> AnchorMoveYTo(this RectTransform rect, float endValue, float duration) =>
        Tween.To(() => rect.AnchoredPosition.Y, value => rect.AnchoredPosition = rect.AnchoredPosition with { Y = value }, endValue, duration).SetTarget(rect);

    public static Tweener<float> FillTo(this UIImage image, float endValue, float duration) =>
        Tween.To(() => image.FillAmount, value => image.FillAmount = value, endValue, duration).SetTarget(image);

    public static int KillTweens(this RectTransform rect, bool complete = false) => Tween.KillTweensOf(rect, complete);
}
