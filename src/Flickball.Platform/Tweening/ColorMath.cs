/*
 * Supplies colour tweens with arithmetic done separately on each channel, alpha included.
 */
using Flickball.Platform.Rendering;

namespace Flickball.Platform.Tweening;

internal readonly struct ColorMath : ITweenMath<Color>
{
    /// <summary>
    /// Does not clamp t: a channel going from 0 to 1 computes 1.2 at t = 1.2.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);

    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color ResolveEnd(Color start, Color end) => end;
}
