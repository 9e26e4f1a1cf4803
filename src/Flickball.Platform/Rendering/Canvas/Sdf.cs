using System.Numerics;

namespace Flickball.Platform.Rendering.Canvas;

/// <summary>
/// Signed distances to shapes, negative inside, in the same units as the arguments. The canvas turns
/// a distance in pixels into coverage, which is what makes every edge anti-aliased.
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Box(Vector2 p, Vector2 centre, Vector2 halfSize, float cornerRadius = 0f)
    {
        Vector2 q = Vector2.Abs(p - centre) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }

    /// <summary>Distance to the segment a–b (zero on the segment).</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Exact distance to a simple polygon (either winding), negative inside.</summary>
    public static float Polygon(Vector2 p, Vector2[] points)
    {
        int n = points.Length;
        float d = Vector2.DistanceSquared(p, points[0]);
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            Vector2 e = points[j] - points[i];
            Vector2 w = p - points[i];
            float el = e.LengthSquared();
            Vector2 b = w - e * (el > 0f ? Math.Clamp(Vector2.Dot(w, e) / el, 0f, 1f) : 0f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= points[i].Y;
            bool c2 = p.Y < points[j].Y;
            bool c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        float distance = MathF.Sqrt(d);
        return inside ? -distance : distance;
    }

    /// <summary>
    /// Distance to the arc of the circle from <paramref name="startDegrees"/> sweeping
    /// <paramref name="sweepDegrees"/> (clockwise on the canvas, whose y axis points down).
    /// </summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float startDegrees, float sweepDegrees)
    {
        if (MathF.Abs(sweepDegrees) >= 360f) return MathF.Abs(Vector2.Distance(p, centre) - radius);
        Vector2 local = p - centre;
        float angle = MathF.Atan2(local.Y, local.X) * (180f / MathF.PI);
        float start = sweepDegrees >= 0f ? startDegrees : startDegrees + sweepDegrees;
        float sweep = MathF.Abs(sweepDegrees);
        float offset = ((angle - start) % 360f + 360f) % 360f;
        if (offset <= sweep) return MathF.Abs(local.Length() - radius);
        Vector2 a = centre + Direction(start) * radius;
        Vector2 b = centre + Direction(start + sweep) * radius;
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b));
    }

    /// <summary>Distance to a pie slice of a circle, negative inside.</summary>
    public static float Sector(Vector2 p, Vector2 centre, float radius, float startDegrees, float sweepDegrees)
    {
        float circle = Circle(p, centre, radius);
        if (MathF.Abs(sweepDegrees) >= 360f) return circle;
        Vector2 local = p - centre;
        float start = sweepDegrees >= 0f ? startDegrees : startDegrees + sweepDegrees;
        float sweep = MathF.Abs(sweepDegrees);
        float angle = MathF.Atan2(local.Y, local.X) * (180f / MathF.PI);
        float offset = ((angle - start) % 360f + 360f) % 360f;
        Vector2 a = Direction(start) * radius;
        Vector2 b = Direction(start + sweep) * radius;
        float toEdges = MathF.Min(Segment(local, Vector2.Zero, a), Segment(local, Vector2.Zero, b));
        return offset <= sweep ? MathF.Max(circle, -toEdges) : MathF.Max(circle, toEdges);
    }

    /// <summary>The unit vector at an angle in degrees, clockwise on the canvas.</summary>
    public static Vector2 Direction(float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
