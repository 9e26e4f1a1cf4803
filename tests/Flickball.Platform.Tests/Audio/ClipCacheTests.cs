/*
 * Checks that ClipCache writes clips to a file and gives them back in order, that a loaded clip
 * reads its samples on demand and can let them go, and that a damaged file yields null. Each test
 * saves into a folder named by a new GUID; xUnit makes a new instance for each case and disposes
 * it afterwards, so the cases do not share files.
 */
using Flickball.Platform.Audio;
using Flickball.Platform.Tests.Storage;

namespace Flickball.Platform.Tests.Audio;

public class ClipCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "flickball-clip-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // No test makes the folder itself, it comes with the first Save; if a test fails before
        // that, Delete without this check would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Tests lean on this order: index 1 is the clip with two channels, and the first name has
    /// three letters.
    /// </summary>
    private static AudioClip[] Clips() =>
    [
        new AudioClip("Tap", [0f, 0.5f, -1f, 1f], 44100),
        new AudioClip("Crowd Bed", [0.25f, -0.25f, 0.125f, -0.125f, 0f, 1f], 22050, channels: 2),
        new AudioClip("Silence", [], 44100),
    ];

    [Fact]
    public void SavedClipsComeBackAsTheyWereInTheirOrder()
    {
        string path = Path.Combine(_folder, "sounds-1.bin");
        var saved = Clips();
        ClipCache.Save(path, saved);
        var loaded = ClipCache.TryLoad(path);
        Assert.NotNull(loaded);
        Assert.Equal(saved.Select(c => (c.Name, c.SampleRate, c.Channels)), loaded.Select(c => (c.Name, c.SampleRate, c.Channels)));
        for (int i = 0; i < saved.Length; i++) Assert.Equal(saved[i].Samples, loaded[i].Samples);
        // A finished save leaves no temporary file beside the cache.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void ALoadedClipKnowsItsLengthAndReadsItsSamplesOnlyWhenAskedAndAgainAfterLettingGo()
    {
        string path = Path.Combine(_folder, "sounds-3.bin");
        var saved = Clips();
        ClipCache.Save(path, saved);
        var bed = ClipCache.TryLoad(path)![1];
        Assert.False(bed.HoldsSamples);
        // Six samples in two channels are 3 frames, which last 3 / 22050 s.
        Assert.Equal((3, 3 / 22050f), (bed.FrameCount, bed.Length));       // the length is there without the samples

        Assert.Equal(saved[1].Samples, bed.Samples);
        Assert.True(bed.HoldsSamples);
        Assert.True(bed.ReleaseSamples());
        Assert.False(bed.HoldsSamples);
        // The file stays open: removed from the folder (another build tidying the cache), it still gives the samples back.
        File.Delete(path);
        Assert.Equal(saved[1].Samples, bed.Samples);
        Assert.False(saved[0].ReleaseSamples());                            // made in memory: nowhere to read it again from
        Assert.True(saved[0].HoldsSamples);
    }

    [Theory]
    [MemberData(nameof(CacheFileFaults.All), MemberType = typeof(CacheFileFaults))]
    public void AFileThatCannotBeUsedGivesNothing(string fault)
    {
        string path = Path.Combine(_folder, "sounds-2.bin");
        // A good file is saved first, so a null can be put down to the fault added next.
        ClipCache.Save(path, Clips());
        CacheFileFaults.Spoil(path, fault);
        Assert.Null(ClipCache.TryLoad(path));
    }

    [Fact]
    public void AClipLongerThanTheFileGivesNothing()
    {
        string path = Path.Combine(_folder, "sounds-3.bin");
        ClipCache.Save(path, Clips());
        // The count is overwritten at offset 20, which holds only while the first clip's name
        // takes up 4 bytes, as "Tap" does; renaming that clip in Clips would move it.
        byte[] bytes = File.ReadAllBytes(path);
        // The first clip's sample count (after magic, count, the name "Tap", rate and channels) made huge.
        BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, 4 + 4 + 4 + 4 + 4);
        File.WriteAllBytes(path, bytes);
        Assert.Null(ClipCache.TryLoad(path));
    }
}
