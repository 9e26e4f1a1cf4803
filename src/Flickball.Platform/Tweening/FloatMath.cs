/*
 * Supplies float tweens with plain arithmetic; t is not clamped, so Lerp(0, 10, 1.2) gives about
 * 12.
 */
namespace Flickball.Platform.Tweening;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;

    public static float Add(float a, float b) => a + b;

    public static float ResolveEnd(float start, float end) => end;
}
