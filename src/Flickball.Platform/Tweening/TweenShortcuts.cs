using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Tweening;

/// <summary>
/// Tweens of common targets on <see cref="TweenManager.Current"/>. Each tween has the animated object as its
/// target, so <c>transform.KillTweens()</c> or <c>Tween.KillTweensOf(image)</c> stops it.
/// </summary>
public static class TweenShortcuts
{
    /// <summary>World position.</summary>
    public static Tweener<Vector2> MoveTo(this Transform transform, Vector2 endValue, float duration) =>
        Tween.To(() => transform.Position, value => transform.Position = value, endValue, duration).SetTarget(transform);

    public static Tweener<Vector2> LocalMoveTo(this Transform transform, Vector2 endValue, float duration) =>
        Tween.To(() => transform.LocalPosition, value => transform.LocalPosition = value, endValue, duration).SetTarget(transform);

    /// <summary>Uniform local scale: both axes take the value (the start is read from the x axis).</summary>
    public static Tweener<float> ScaleTo(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.LocalScale.X, value => transform.LocalScale = new Vector2(value, value), endValue, duration).SetTarget(transform);

    public static Tweener<Vector2> ScaleTo(this Transform transform, Vector2 endValue, float duration) =>
        Tween.To(() => transform.LocalScale, value => transform.LocalScale = value, endValue, duration).SetTarget(transform);

    /// <summary>World rotation in degrees, counterclockwise positive; see <see cref="Tween.ToRotation"/>.</summary>
    public static Tweener<float> RotateTo(this Transform transform, float endDegrees, float duration) =>
        Tween.ToRotation(() => transform.Rotation, value => transform.Rotation = value, endDegrees, duration).SetTarget(transform);

    public static Tweener<float> LocalRotateTo(this Transform transform, float endDegrees, float duration) =>
        Tween.ToRotation(() => transform.LocalRotation, value => transform.LocalRotation = value, endDegrees, duration).SetTarget(transform);

    public static Tweener<float> FadeTo(this IAlphaTarget target, float endAlpha, float duration) =>
        Tween.To(() => target.Alpha, value => target.Alpha = value, endAlpha, duration).SetTarget(target);

    public static Tweener<Color> ColorTo(this IColorTarget target, Color endValue, float duration) =>
        Tween.To(() => target.Color, value => target.Color = value, endValue, duration).SetTarget(target);

    /// <summary>Kills the tweens whose target is this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tween.KillTweensOf(transform, complete);
}
