using Flickball.Platform.Audio;
using Flickball.Platform.Tests.Storage;

namespace Flickball.Platform.Tests.Audio;

public class ClipCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "flickball-clip-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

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
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Theory]
    [MemberData(nameof(CacheFileFaults.All), MemberType = typeof(CacheFileFaults))]
    public void AFileThatCannotBeUsedGivesNothing(string fault)
    {
        string path = Path.Combine(_folder, "sounds-2.bin");
        ClipCache.Save(path, Clips());
        CacheFileFaults.Spoil(path, fault);
        Assert.Null(ClipCache.TryLoad(path));
    }

    [Fact]
    public void AClipLongerThanTheFileGivesNothing()
    {
        string path = Path.Combine(_folder, "sounds-3.bin");
        ClipCache.Save(path, Clips());
        byte[] bytes = File.ReadAllBytes(path);
        // The first clip's sample count (after magic, count, the name "Tap", rate and channels) made huge.
        BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, 4 + 4 + 4 + 4 + 4);
        File.WriteAllBytes(path, bytes);
        Assert.Null(ClipCache.TryLoad(path));
    }
}
