namespace Flickball.Platform.Rendering;

/// <summary>A sprite's pixels as they go to the GPU: edges bled, and with its smaller levels when it is big enough to be drawn shrunk.</summary>
internal sealed class StagedTexture
{
    /// <summary>Sprites smaller than this on both sides get no mipmaps (icons drawn near their own size).</summary>
    public const int MipmapMinimumSize = 16;

    private StagedTexture(byte[] pixels, int levels)
    {
        Pixels = pixels;
        Levels = levels;
    }

    public byte[] Pixels { get; }

    public int Levels { get; }

    /// <summary>The sprite's pixels read straight into the array that goes up, bled and halved there: nothing else is made or kept.</summary>
    public static StagedTexture Of(Sprite sprite)
    {
        int width = sprite.Width, height = sprite.Height, top = width * height * 4;
        bool mipmapped = width >= MipmapMinimumSize && height >= MipmapMinimumSize;
        var pixels = new byte[mipmapped ? MipChain.Bytes(width, height) : top];
        sprite.CopyPixelsTo(pixels.AsSpan(0, top));
        AlphaBleed.Apply(pixels.AsSpan(0, top), width, height);
        if (!mipmapped) return new StagedTexture(pixels, 1);
        MipChain.FillBelow(pixels, width, height);
        return new StagedTexture(pixels, MipChain.Levels(width, height));
    }
}
