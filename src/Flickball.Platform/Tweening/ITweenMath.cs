namespace Flickball.Platform.Tweening;

/// <summary>The arithmetic a value tween needs for one value type; implemented by empty structs so calls inline.</summary>
internal interface ITweenMath<T>
{
    /// <summary>Unclamped, so easings that overshoot carry the value past its ends.</summary>
    static abstract T Lerp(T from, T to, float t);

    static abstract T Add(T a, T b);

    /// <summary>The end value actually used for an absolute (not relative) tween from <paramref name="start"/>.</summary>
    static abstract T ResolveEnd(T start, T end);
}
