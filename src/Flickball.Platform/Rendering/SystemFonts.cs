namespace Flickball.Platform.Rendering;

/// <summary>Finds a bold sans-serif TrueType face on the machine.</summary>
public static class SystemFonts
{
    /// <summary>Where the common desktops keep a bold sans face, best first.</summary>
    public static IReadOnlyList<string> BoldSansCandidates { get; } = BuildCandidates();

    /// <summary>
    /// <paramref name="preferred"/> when that file exists, otherwise the first candidate that exists, or
    /// null when there is none (the caller falls back to the built-in font).
    /// </summary>
    public static string? FindBoldSans(string? preferred = null)
    {
        if (!string.IsNullOrWhiteSpace(preferred) && File.Exists(preferred)) return preferred;
        foreach (var candidate in BoldSansCandidates)
        {
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static List<string> BuildCandidates()
    {
        var list = new List<string>
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
            "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
            "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
            "/Library/Fonts/Arial Bold.ttf",
        };
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows))
        {
            list.Add(Path.Combine(windows, "segoeuib.ttf"));
            list.Add(Path.Combine(windows, "arialbd.ttf"));
        }
        return list;
    }
}
