using System.Numerics;

namespace Flickball.Platform.Rendering;

/// <summary>
/// An image made by code: straight-alpha RGBA pixels (row 0 at the top), a pivot and a scale in
/// pixels per world unit. The drawing backend uploads it to the GPU on first use when a window exists.
/// A sprite read from the art cache holds only its size until its pixels are asked for, and a backend
/// lets go of them once uploaded: they are read again from the cache whenever they are needed.
/// </summary>
public sealed class Sprite
{
    private readonly ISpritePixelSource? _source;
    private byte[]? _pixels;

    public Sprite(string name, int width, int height, byte[] pixels, float pixelsPerUnit = 100f, Vector2? pivot = null)
        : this(name, width, height, pixelsPerUnit, pivot)
    {
        if (pixels.Length != ByteCount) throw new ArgumentException("Pixel data does not match the size.", nameof(pixels));
        _pixels = pixels;
    }

    /// <summary>A sprite whose pixels are read from <paramref name="source"/> when first needed.</summary>
    public Sprite(string name, int width, int height, ISpritePixelSource source, float pixelsPerUnit = 100f, Vector2? pivot = null)
        : this(name, width, height, pixelsPerUnit, pivot)
    {
        _source = source;
    }

    private Sprite(string name, int width, int height, float pixelsPerUnit, Vector2? pivot)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Bytes of <see cref="Pixels"/>: four per pixel.</summary>
    public int ByteCount => Width * Height * 4;

    /// <summary>RGBA bytes, four per pixel, row by row from the top; read from the sprite's source (and kept) when not held.</summary>
    public byte[] Pixels
    {
        get
        {
            var held = Volatile.Read(ref _pixels);
            if (held != null) return held;
            var read = ReadFromSource();
            return Interlocked.CompareExchange(ref _pixels, read, null) ?? read;
        }
    }

    /// <summary>True while the pixels are in memory; a sprite with a source holds none until they are asked for.</summary>
    public bool HoldsPixels => Volatile.Read(ref _pixels) != null;

    /// <summary>True when the pixels can be read again after <see cref="ReleasePixels"/>.</summary>
    public bool CanReleasePixels => _source != null;

    /// <summary>Lets go of the pixels when they can be read again from the source (an uploaded texture no longer needs them); false when they must stay.</summary>
    public bool ReleasePixels()
    {
        if (_source == null) return false;
        Volatile.Write(ref _pixels, null);
        return true;
    }

    public float PixelsPerUnit { get; }

    /// <summary>The point the sprite is placed and rotated about, 0..1 from the bottom-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero when the sprite is not sliced.</summary>
    public Vector4 Border { get; init; }

    /// <summary>The backend's uploaded copy; owned and set by the drawing backend.</summary>
    public object? BackendHandle { get; set; }

    private byte[] ReadFromSource()
    {
        var pixels = new byte[ByteCount];
        _source!.Read(pixels);
        return pixels;
    }
}
