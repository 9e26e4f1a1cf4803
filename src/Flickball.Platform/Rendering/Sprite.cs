using System.Numerics;

namespace Flickball.Platform.Rendering;

/// <summary>
/// An image made by code: straight-alpha RGBA pixels (row 0 at the top), a pivot and a scale in
/// pixels per world unit. The drawing backend uploads it to the GPU on first use when a window exists.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, four per pixel, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The point the sprite is placed and rotated about, 0..1 from the bottom-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero when the sprite is not sliced.</summary>
    public Vector4 Border { get; init; }

    /// <summary>The backend's uploaded copy; owned and set by the drawing backend.</summary>
    public object? BackendHandle { get; set; }
}
