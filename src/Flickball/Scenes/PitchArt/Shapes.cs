/*
 * Describes shapes as functions from a point to a signed distance, which ArtCanvas samples once
 * per pixel to decide coverage. The factories compute what they can up front and return a closure,
 * and Union and Subtract wrap such closures into new ones. Nothing is drawn or stored here.
 */
using System;
using System.Numerics;

namespace Flickball.Scenes.PitchArt;

/// <summary>Signed distances of simple shapes (negative inside), world units.</summary>
public static class Shapes
{
    public static Func<Vector2, float> Circle(Vector2 center, float radius) => p => Vector2.Distance(p, center) - radius;

    public static Func<Vector2, float> Ring(Vector2 center, float radius, float halfWidth) =>
        p => MathF.Abs(Vector2.Distance(p, center) - radius) - halfWidth;

    /// <summary>An axis-aligned box from (x0, y0) to (x1, y1) with rounded corners of <paramref name="round"/>.</summary>
    public static Func<Vector2, float> Box(float x0, float y0, float x1, float y1, float round = 0f)
    {
        var center = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        // The straight part shrinks by the rounding, which is added back at the end by subtracting
        // round. For a box from (0,0) to (4,2) with round 0.5, the point (5,1) gives q = (1.5,
        // -0.5) and a distance of 1.5 - 0.5 = 1.
        var half = new Vector2((x1 - x0) * 0.5f - round, (y1 - y0) * 0.5f - round);
        return p =>
        {
            var q = Vector2.Abs(p - center) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
        };
    }

    /// <summary>The outline of a box, <paramref name="halfWidth"/> either side of its edge.</summary>
    public static Func<Vector2, float> BoxEdge(float x0, float y0, float x1, float y1, float halfWidth)
    {
        var box = Box(x0, y0, x1, y1);
        return p => MathF.Abs(box(p)) - halfWidth;
    }

    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float halfWidth) => p => SegmentDistance(p, a, b) - halfWidth;

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The floor of 1e-9 avoids dividing by zero when both ends coincide; the result is then
        // the distance to that point.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A regular star with <paramref name="points"/> tips, its first tip straight up.</summary>
    public static Func<Vector2, float> Star(Vector2 center, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Five points step by 36 degrees, with even corners on the outer radius and odd ones
            // on the inner.
            float angle = MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Polygon(corners);
    }

    /// <summary>A simple polygon (corners in order).</summary>
    public static Func<Vector2, float> Polygon(Vector2[] corners) => p =>
    {
        float best = float.MaxValue;
        bool inside = false;
        // j trails i by one and starts at the last corner, which closes the outline.
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            best = MathF.Min(best, SegmentDistance(p, a, b));
            // Even-odd test: each edge crossed by a ray toward +x flips inside. The first
            // condition fails for level edges, so the division never sees equal heights.
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -best : best;
    };

    public static Func<Vector2, float> Union(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Min(a(p), b(p));

    /// <summary>
    /// Inside a and outside b: negating b swaps its inside and outside.
    /// </summary>
    public static Func<Vector2, float> Subtract(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), -b(p));
}
