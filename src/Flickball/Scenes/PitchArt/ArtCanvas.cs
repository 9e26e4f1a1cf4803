using System;
using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Scenes.PitchArt;

/// <summary>
/// A small software canvas in world units: shapes are given in world coordinates (y up, origin at the
/// canvas centre unless offset) and painted with anti-aliased edges, then turned into a sprite.
/// </summary>
public sealed class ArtCanvas
{
    private readonly float[] _pixels;

    public ArtCanvas(float worldWidth, float worldHeight, float pixelsPerUnit, Vector2 center = default)
    {
        PixelsPerUnit = pixelsPerUnit;
        Width = Math.Max(1, (int)MathF.Round(worldWidth * pixelsPerUnit));
        Height = Math.Max(1, (int)MathF.Round(worldHeight * pixelsPerUnit));
        Center = center;
        _pixels = new float[Width * Height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Center { get; }

    /// <summary>World position of a pixel's centre.</summary>
    public Vector2 WorldOf(int x, int y) =>
        Center + new Vector2((x + 0.5f - Width * 0.5f) / PixelsPerUnit, (Height * 0.5f - y - 0.5f) / PixelsPerUnit);

    /// <summary>
    /// Paints every pixel with the colour <paramref name="shade"/> gives for its world position, at the
    /// coverage of the signed distance <paramref name="distance"/> (negative inside).
    /// </summary>
    public void Paint(Func<Vector2, float> distance, Func<Vector2, Color> shade)
    {
        float pixel = 1f / PixelsPerUnit;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = WorldOf(x, y);
                float d = distance(p);
                if (d > pixel) continue;
                float coverage = Math.Clamp(0.5f - d / pixel, 0f, 1f);
                if (coverage <= 0f) continue;
                Blend(x, y, shade(p), coverage);
            }
        }
    }

    public void Paint(Func<Vector2, float> distance, Color color) => Paint(distance, _ => color);

    /// <summary>Covers the whole canvas with <paramref name="shade"/>.</summary>
    public void Fill(Func<Vector2, Color> shade) => Paint(_ => -1f, shade);

    /// <summary>A soft blob: full <paramref name="color"/> inside, fading out over <paramref name="softness"/> world units.</summary>
    public void Soft(Func<Vector2, float> distance, Color color, float softness)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float d = distance(WorldOf(x, y));
                if (d >= softness) continue;
                float t = Math.Clamp(1f - d / softness, 0f, 1f);
                Blend(x, y, color, t * t * (3f - 2f * t));
            }
        }
    }

    public Sprite ToSprite(string name)
    {
        var bytes = new byte[_pixels.Length];
        for (int i = 0; i < _pixels.Length; i += 4)
        {
            float a = _pixels[i + 3];
            // Straight alpha; transparent pixels keep their colour so edges filter cleanly.
            float inv = a > 0f ? 1f / a : 0f;
            bytes[i] = ToByte(_pixels[i] * inv);
            bytes[i + 1] = ToByte(_pixels[i + 1] * inv);
            bytes[i + 2] = ToByte(_pixels[i + 2] * inv);
            bytes[i + 3] = ToByte(a);
        }
        return new Sprite(name, Width, Height, bytes, PixelsPerUnit);
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        int i = (y * Width + x) * 4;
        float a = color.A * coverage;
        float keep = 1f - a;
        // Premultiplied "over".
        _pixels[i] = color.R * a + _pixels[i] * keep;
        _pixels[i + 1] = color.G * a + _pixels[i + 1] * keep;
        _pixels[i + 2] = color.B * a + _pixels[i + 2] * keep;
        _pixels[i + 3] = a + _pixels[i + 3] * keep;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
