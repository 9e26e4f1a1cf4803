/*
 * Paints a triangle list through the backend's rectangle and sprite calls alone, taking positions
 * three at a time. Draw walks the pixel rows of each triangle, asks SpanAt where the row's centre
 * line enters and leaves it, and emits one rectangle or sprite strip per row. For textured rows,
 * Interpolate turns span points into texture coordinates. No state is kept between calls.
 */
using System.Numerics;

namespace Flickball.Platform.Rendering;

/// <summary>
/// Triangles built from the core backend calls, for backends without their own triangle path: each
/// triangle is painted as one-pixel horizontal spans, textured spans taking the matching strip of the sprite.
/// </summary>
internal static class TriangleSpans
{
    public static void Draw(IRenderBackend backend, Sprite? sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texCoords, Color tint)
    {
        // With fewer texture coordinates than positions, the triangles are filled with the plain
        // tint instead of failing.
        bool textured = sprite != null && texCoords.Length >= positions.Length;
        for (int i = 0; i + 2 < positions.Length; i += 3)
        {
            Vector2 a = positions[i], b = positions[i + 1], c = positions[i + 2];
            float area = Cross(b - a, c - a);
            // Interpolate divides by this area, so degenerate triangles must be dropped here.
            if (MathF.Abs(area) < 1e-6f) continue;
            float top = MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)));
            float bottom = MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
            for (float y = top; y < bottom; y++)
            {
                // Rows are sampled at their centre: for Y from 0.6 to 2.2, rows 0 to 2 are tried,
                // but only row 1 (centre 1.5) is hit.
                float middle = y + 0.5f;
                if (!SpanAt(a, b, c, middle, out float left, out float right) || right - left <= 0f) continue;
                if (!textured)
                {
                    backend.DrawRectangle(new RectF(left, y, right - left, 1f), tint);
                    continue;
                }
                Vector2 uvLeft = Interpolate(a, b, c, texCoords[i], texCoords[i + 1], texCoords[i + 2], new Vector2(left, middle), area);
                Vector2 uvRight = Interpolate(a, b, c, texCoords[i], texCoords[i + 1], texCoords[i + 2], new Vector2(right, middle), area);
                Vector2 uvAbove = Interpolate(a, b, c, texCoords[i], texCoords[i + 1], texCoords[i + 2], new Vector2((left + right) * 0.5f, y), area);
                Vector2 uvBelow = Interpolate(a, b, c, texCoords[i], texCoords[i + 1], texCoords[i + 2], new Vector2((left + right) * 0.5f, y + 1f), area);
                var source = new RectF(uvLeft.X * sprite!.Width, uvAbove.Y * sprite.Height, (uvRight.X - uvLeft.X) * sprite.Width, (uvBelow.Y - uvAbove.Y) * sprite.Height);
                backend.DrawSprite(sprite, source, new RectF(left, y, right - left, 1f), Vector2.Zero, 0f, tint);
            }
        }
    }

    private static bool SpanAt(Vector2 a, Vector2 b, Vector2 c, float y, out float left, out float right)
    {
        // Inverted limits, so a row that crosses no edge ends with left > right and returns false.
        left = float.MaxValue;
        right = float.MinValue;
        Edge(a, b, y, ref left, ref right);
        Edge(b, c, y, ref left, ref right);
        Edge(c, a, y, ref left, ref right);
        return left <= right;
    }

    private static void Edge(Vector2 p, Vector2 q, float y, ref float left, ref float right)
    {
        // Skipping level edges also avoids dividing by zero below; their ends are still found
        // through the other two edges.
        if ((y < p.Y && y < q.Y) || (y > p.Y && y > q.Y) || p.Y == q.Y) return;
        float x = p.X + (q.X - p.X) * (y - p.Y) / (q.Y - p.Y);
        left = MathF.Min(left, x);
        right = MathF.Max(right, x);
    }

    /// <summary>
    /// Barycentric weights: the signed area cancels the winding, so both vertex orders work, and
    /// points slightly outside extrapolate linearly.
    /// </summary>
    private static Vector2 Interpolate(Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 p, float area)
    {
        float wa = Cross(b - p, c - p) / area;
        float wb = Cross(c - p, a - p) / area;
        return ta * wa + tb * wb + tc * (1f - wa - wb);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
