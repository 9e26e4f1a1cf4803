using System.Numerics;

namespace Flickball.Platform.Rendering.Canvas;

/// <summary>
/// Which pixels of a shape's bounds can be touched at all, so that a thin ring or frame costs its edge
/// and not its whole box. The shape lies within <see cref="Reach"/> of <see cref="Centre"/> (when
/// positive), and is known to be absent, by at least half its softness, within <see cref="ClearRadius"/>
/// of the centre (when positive) or else inside <see cref="Clear"/> (when not empty). Only pixel centres
/// are tested, as the fill samples the distance at pixel centres, so leaving the others out changes
/// no pixel.
/// </summary>
internal readonly record struct Footprint(Vector2 Centre, float Reach, float ClearRadius, RectF Clear)
{
    public static Footprint Whole => default;

    public static Footprint Around(Vector2 centre, float reach, float clearRadius = 0f) => new(centre, reach, clearRadius, default);

    public static Footprint Outside(RectF clear) => new(default, 0f, 0f, clear);

    /// <summary>
    /// The columns [<paramref name="start"/>, <paramref name="end"/>) of the pixel row whose centres are
    /// at <paramref name="py"/> that may be covered, within [<paramref name="x0"/>, <paramref name="x1"/>),
    /// less the columns [<paramref name="skipStart"/>, <paramref name="skipEnd"/>) that cannot be.
    /// </summary>
    public void Row(float py, int x0, int x1, out int start, out int end, out int skipStart, out int skipEnd)
    {
        start = x0;
        end = x1;
        skipStart = skipEnd = x1;
        float dy = py - Centre.Y;
        if (Reach > 0f)
        {
            float reachSquared = Reach * Reach - dy * dy;
            if (reachSquared <= 0f)
            {
                end = start;
                return;
            }
            float half = MathF.Sqrt(reachSquared);
            start = Math.Max(x0, (int)MathF.Floor(Centre.X - half) - 1);
            end = Math.Min(x1, (int)MathF.Ceiling(Centre.X + half) + 1);
        }
        if (ClearRadius > 0f)
        {
            float clearSquared = ClearRadius * ClearRadius - dy * dy;
            if (clearSquared > 0f) Skip(Centre.X - MathF.Sqrt(clearSquared), Centre.X + MathF.Sqrt(clearSquared), out skipStart, out skipEnd);
        }
        else if (Clear.Width > 0f && py > Clear.Y && py < Clear.YMax)
        {
            Skip(Clear.X, Clear.XMax, out skipStart, out skipEnd);
        }
    }

    /// <summary>The columns whose centres (x + 0.5) lie strictly between <paramref name="from"/> and <paramref name="to"/>.</summary>
    private static void Skip(float from, float to, out int skipStart, out int skipEnd)
    {
        skipStart = (int)MathF.Floor(from - 0.5f) + 1;
        skipEnd = (int)MathF.Ceiling(to - 0.5f);
        if (skipEnd < skipStart) skipEnd = skipStart;
    }
}
