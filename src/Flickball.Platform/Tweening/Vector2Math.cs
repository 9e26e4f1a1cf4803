/*
 * Does a tween's arithmetic on vectors; Lerp leaves t unclamped, so values past 1 overshoot the
 * end.
 */
using System.Numerics;

namespace Flickball.Platform.Tweening;

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public static Vector2 ResolveEnd(Vector2 start, Vector2 end) => end;
}
