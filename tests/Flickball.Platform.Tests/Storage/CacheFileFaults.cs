namespace Flickball.Platform.Tests.Storage;

/// <summary>The ways a cache file can be found spoiled: gone, cut short, longer than written, of another format.</summary>
internal static class CacheFileFaults
{
    public static readonly TheoryData<string> All = new() { "missing", "cut short", "longer", "other format" };

    public static void Spoil(string path, string fault)
    {
        byte[] bytes = File.ReadAllBytes(path);
        switch (fault)
        {
            case "missing": File.Delete(path); break;
            case "cut short": File.WriteAllBytes(path, bytes[..^3]); break;
            case "longer": File.WriteAllBytes(path, [.. bytes, 0]); break;
            case "other format": bytes[0] ^= 0xFF; File.WriteAllBytes(path, bytes); break;
            default: throw new ArgumentException($"No fault called '{fault}'.", nameof(fault));
        }
    }
}
