using Flickball.Platform.Hosting;
using Flickball.Platform.Rendering;

namespace Flickball.Platform.Tests.Rendering;

/// <summary>Sprites going up to the window's backend: once a texture has them, memory keeps no second copy of the pixels it can read again.</summary>
public sealed class TextureUploadTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "flickball-upload-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private readonly byte[] _pixels = Enumerable.Range(0, 32 * 32 * 4).Select(i => (byte)(i % 7 == 0 ? 0 : i)).ToArray();

    /// <summary>One sprite drawn in memory, and the same read back from an art cache file.</summary>
    private (SpriteLibrary Drawn, SpriteLibrary Cached) Libraries()
    {
        var drawn = new SpriteLibrary();
        drawn.Register("Disc", new Sprite("Disc", 32, 32, _pixels));
        string path = Path.Combine(_folder, "art-1.bin");
        SpriteCache.Save(path, drawn);
        var cached = new SpriteLibrary();
        Assert.True(SpriteCache.TryLoad(path, cached));
        return (drawn, cached);
    }

    [Fact]
    public void StagingReadsTheCachedPixelsStraightIntoTheBledMipChainWithoutHoldingThem()
    {
        var (_, cached) = Libraries();
        var staged = StagedTexture.Of(cached.Get("Disc"));

        Assert.False(cached.Get("Disc").HoldsPixels);
        var bled = (byte[])_pixels.Clone();
        AlphaBleed.Apply(bled, 32, 32);
        Assert.Equal(MipChain.Build(bled, 32, 32), staged.Pixels);
        Assert.Equal(MipChain.Levels(32, 32), staged.Levels);
    }

    [Fact]
    public void AnUploadedSpriteFromTheArtCacheLetsGoOfItsPixelsAndADrawnOneKeepsThem()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window tests need a display: run them under xvfb-run -a (bash .ci/run does).");
        var (drawn, cached) = Libraries();
        _ = cached.Get("Disc").Pixels;                          // held, as after a test or a tool read them

        using (var host = WindowHost.Open(new WindowSettings { Width = 320, Height = 240, VSync = false }, () => new RaylibRenderBackend()))
        {
            host.Renderer.Prepare(cached.Get("Disc"));
            host.Renderer.Prepare(drawn.Get("Disc"));
            Assert.NotNull(cached.Get("Disc").BackendHandle);
            Assert.False(cached.Get("Disc").HoldsPixels);
            Assert.True(drawn.Get("Disc").HoldsPixels);
        }
        Assert.Equal(_pixels, cached.Get("Disc").Pixels);      // read again from the cache when something asks
    }
}
