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

    public static StagedTexture Of(Sprite sprite)
    {
        byte[] bled = AlphaBleed.Apply(sprite.Pixels, sprite.Width, sprite.Height);
        if (sprite.Width < MipmapMinimumSize || sprite.Height < MipmapMinimumSize) return new StagedTexture(bled, 1);
        return new StagedTexture(MipChain.Build(bled, sprite.Width, sprite.Height), MipChain.Levels(sprite.Width, sprite.Height));
    }
}
