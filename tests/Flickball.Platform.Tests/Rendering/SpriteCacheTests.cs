/*
 * Saves a small sprite library to a cache file in a temporary folder and loads it into an empty
 * one. The tests compare names, order, metadata and pixels, then follow when a loaded sprite holds
 * its pixels and when it reads them from the file again. Damaged files must leave the target
 * library empty.
 */
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Tests.Storage;

namespace Flickball.Platform.Tests.Rendering;

public class SpriteCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "flickball-sprite-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // xUnit creates a new instance per test, so each has its own folder. A test that saves
        // nothing never creates it, and deleting a missing folder would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static SpriteLibrary Library()
    {
        var library = new SpriteLibrary();
        var pixels = Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 7)).ToArray();
        // The registered name "UI/Panel" differs from the sprite's own name "Panel", so the cache
        // has to keep both. Pivot, border and pixels per unit are given values here so that a lost
        // field shows.
        library.Register("UI/Panel", new Sprite("Panel", 3, 2, pixels, 64f, new Vector2(0.25f, 1f)) { Border = new Vector4(1, 0, 1, 0) });
        library.Register("Token/Dot", new Sprite("Token/Dot", 1, 1, new byte[] { 1, 2, 3, 4 }));
        return library;
    }

    [Fact]
    public void SavedSpritesComeBackAsTheyWereInTheirOrder()
    {
        string path = Path.Combine(_folder, "art-1.bin");
        var saved = Library();
        // Nothing here creates the folder, so Save has to.
        SpriteCache.Save(path, saved);
        var loaded = new SpriteLibrary();
        Assert.True(SpriteCache.TryLoad(path, loaded));
        Assert.Equal(saved.Names, loaded.Names);
        foreach (string name in saved.Names)
        {
            Sprite a = saved.Get(name), b = loaded.Get(name);
            Assert.Equal((a.Name, a.Width, a.Height, a.PixelsPerUnit, a.Pivot, a.Border), (b.Name, b.Width, b.Height, b.PixelsPerUnit, b.Pivot, b.Border));
            Assert.Equal(a.Pixels, b.Pixels);
        }
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));              // written under a temporary name, then renamed
    }

    [Fact]
    public void ALoadedSpriteReadsItsPixelsOnlyWhenAskedAndAgainAfterLettingGo()
    {
        string path = Path.Combine(_folder, "art-3.bin");
        var saved = Library();
        SpriteCache.Save(path, saved);
        var loaded = new SpriteLibrary();
        Assert.True(SpriteCache.TryLoad(path, loaded));
        var panel = loaded.Get("UI/Panel");
        Assert.False(panel.HoldsPixels);
        Assert.Equal(new Vector2(3 / 64f, 2 / 64f), panel.WorldSize);     // sizes are there without the pixels

        Assert.Equal(saved.Get("UI/Panel").Pixels, panel.Pixels);
        Assert.True(panel.HoldsPixels);
        // True means the pixels were let go, which is possible because the cache file can supply
        // them again.
        Assert.True(panel.ReleasePixels());
        Assert.False(panel.HoldsPixels);
        // The file stays open: removed from the folder (another build tidying the cache), it still gives the pixels back.
        File.Delete(path);
        Assert.Equal(saved.Get("UI/Panel").Pixels, panel.Pixels);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, loaded.Get("Token/Dot").Pixels);
    }

    [Fact]
    public void ASpriteDrawnInMemoryKeepsItsPixels()
    {
        var sprite = Library().Get("Token/Dot");
        Assert.True(sprite.HoldsPixels);
        // This sprite was built from a byte array and has no file behind it. Releasing would lose
        // the pixels, so the call returns false and leaves them in place.
        Assert.False(sprite.CanReleasePixels);
        Assert.False(sprite.ReleasePixels());
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, sprite.Pixels);
    }

    [Theory]
    [MemberData(nameof(CacheFileFaults.All), MemberType = typeof(CacheFileFaults))]
    public void AFileThatCannotBeUsedAddsNothing(string fault)
    {
        string path = Path.Combine(_folder, "art-2.bin");
        SpriteCache.Save(path, Library());
        // The file is valid until this point, so the named fault alone makes the load fail.
        CacheFileFaults.Spoil(path, fault);
        var library = new SpriteLibrary();
        // A bad file is reported by the return value; an exception would fail the test.
        Assert.False(SpriteCache.TryLoad(path, library));
        // A load that fails part of the way must not leave the sprites it had already read.
        Assert.Equal(0, library.Count);
    }
}
