using Flickball.Platform.Audio;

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
    [InlineData("missing")]
    [InlineData("cut short")]
    [InlineData("longer")]
    [InlineData("other format")]
    [InlineData("length past the end")]
    public void AFileThatCannotBeUsedGivesNothing(string fault)
    {
        string path = Path.Combine(_folder, "sounds-2.bin");
        ClipCache.Save(path, Clips());
        byte[] bytes = File.ReadAllBytes(path);
        switch (fault)
        {
            case "missing": File.Delete(path); break;
            case "cut short": File.WriteAllBytes(path, bytes[..^3]); break;
            case "longer": File.WriteAllBytes(path, [.. bytes, 0]); break;
            case "other format": bytes[0] ^= 0xFF; File.WriteAllBytes(path, bytes); break;
            case "length past the end":
                // The first clip's sample count (after magic, count, the name "Tap" and rate and channels) made huge.
                BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, 4 + 4 + 4 + 4 + 4);
                File.WriteAllBytes(path, bytes);
                break;
        }
        Assert.Null(ClipCache.TryLoad(path));
    }
}
