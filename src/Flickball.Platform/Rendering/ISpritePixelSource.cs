namespace Flickball.Platform.Rendering;

/// <summary>Where a sprite's pixels can be read again (the art cache's file), so memory need not hold them.</summary>
public interface ISpritePixelSource
{
    /// <summary>Fills <paramref name="pixels"/> (the sprite's whole RGBA size) with the sprite's pixels.</summary>
    void Read(Span<byte> pixels);
}
