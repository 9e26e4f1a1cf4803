using System;
using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Scenes.Menus;

/// <summary>
/// A small anti-aliased painter for the menus' icons: shapes given as signed distances (pixels,
/// negative inside) are laid over each other. Rows run top to bottom, y grows downwards.
/// </summary>
internal sealed class Paint
{
    private readonly float[] _rgba;

    public Paint(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Lays a colour over the pixels where <paramref name="distance"/> is negative, with a one-pixel soft edge.</summary>
    public Paint Fill(Func<Vector2, float> distance, Color color) => Shade(p => (distance(p), color));

    /// <summary>Lays a colour that may change over the shape (gradients, highlights).</summary>
    public Paint Shade(Func<Vector2, (float Distance, Color Color)> shape)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var (d, c) = shape(new Vector2(x + 0.5f, y + 0.5f));
                float coverage = Math.Clamp(0.5f - d, 0f, 1f) * c.A;
                if (coverage <= 0f) continue;
                int i = (y * Width + x) * 4;
                float keep = 1f - coverage;
                _rgba[i] = c.R * coverage + _rgba[i] * keep;
                _rgba[i + 1] = c.G * coverage + _rgba[i + 1] * keep;
                _rgba[i + 2] = c.B * coverage + _rgba[i + 2] * keep;
                _rgba[i + 3] = coverage + _rgba[i + 3] * keep;
            }
        }
        return this;
    }

    public Sprite ToSprite(string name)
    {
        var bytes = new byte[_rgba.Length];
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            float a = _rgba[i + 3];
            // The colour channels are stored premultiplied while painting; the sprite wants them straight.
            float inverse = a > 0f ? 1f / a : 0f;
            bytes[i] = ToByte(_rgba[i] * inverse);
            bytes[i + 1] = ToByte(_rgba[i + 1] * inverse);
            bytes[i + 2] = ToByte(_rgba[i + 2] * inverse);
            bytes[i + 3] = ToByte(a);
        }
        return new Sprite(name, Width, Height, bytes);
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness) => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f;

    public static float Box(Vector2 p, Vector2 centre, Vector2 halfSize, float radius = 0f)
    {
        Vector2 q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness * 0.5f;
    }

    /// <summary>Distance to a closed polygon, negative inside (even-odd rule).</summary>
    public static float Polygon(Vector2 p, Vector2[] points)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j], b = points[i];
            Vector2 ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -best : best;
    }

    /// <summary>The points of a star with <paramref name="tips"/> tips, the first pointing up.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int tips = 5)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / tips;
            float radius = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
