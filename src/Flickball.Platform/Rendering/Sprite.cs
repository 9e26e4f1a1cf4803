using System.Numerics;
using Flickball.Platform.Storage;

namespace Flickball.Platform.Rendering;

/// <summary>
/// An image made by code: straight-alpha RGBA pixels (row 0 at the top), a pivot and a scale in
/// pixels per world unit. The drawing backend uploads it to the GPU on first use when a window exists.
/// A sprite read from the art cache holds only its size until its pixels are asked for, and a backend
/// lets go of them once uploaded: they are read again from the cache whenever they are needed.
/// </summary>
public sealed class Sprite
{
    private readonly ReloadableArray<byte> _pixels;

    public Sprite(string name, int width, int height, byte[] pixels, float pixelsPerUnit = 100f, Vector2? pivot = null)
        : this(name, width, height, new ReloadableArray<byte>(pixels), pixelsPerUnit, pivot)
    {
    }

    /// <summary>A sprite whose pixels are read from <paramref name="pixels"/>' file when first needed.</summary>
    internal Sprite(string name, int width, int height, ReloadableArray<byte> pixels, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        _pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, four per pixel, row by row from the top; read from the art cache (and kept) when not held.</summary>
    public byte[] Pixels => _pixels.Values;

    /// <summary>Copies the pixels into <paramref name="destination"/> without keeping them: read from the art cache when not held.</summary>
    internal void CopyPixelsTo(Span<byte> destination) => _pixels.CopyTo(destination);

    /// <summary>True while the pixels are in memory; a sprite read from the art cache holds none until they are asked for.</summary>
    public bool HoldsPixels => _pixels.IsHeld;

    /// <summary>True when the pixels can be read again after <see cref="ReleasePixels"/>.</summary>
    public bool CanReleasePixels => _pixels.CanRelease;

    /// <summary>Lets go of the pixels when they can be read again from the art cache (an uploaded texture no longer needs them); false when they must stay.</summary>
    public bool ReleasePixels() => _pixels.Release();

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
