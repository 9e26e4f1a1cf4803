using System.Collections.Generic;
using Flickball.Platform.Hosting;

namespace Flickball.Gameplay.AI.Autoplay;

/// <summary>The command line of computer-against-computer play.</summary>
public sealed record AutoplayOptions
{
    public static readonly IReadOnlyList<CommandLineOption> Definitions = new[]
    {
        new CommandLineOption("--autoplay", "N", "the computer plays both sides of N matches (headless unless --windowed) and prints one line a match"),
        new CommandLineOption("--setup", "NAME", "with --autoplay: play only this league or tournament setup (its asset name, e.g. League_1_Meadow)"),
        new CommandLineOption("--precision", "L:R", "with --autoplay: the AI precision (0 to 10) of the left and the right side's discs"),
    };

    public int Matches { get; init; }
    public string? SetupName { get; init; }
    public int? LeftPrecision { get; init; }
    public int? RightPrecision { get; init; }
    public bool Windowed { get; init; }

    /// <summary>Where the marker, match and summary lines go; standard output when null.</summary>
    public System.IO.TextWriter? Output { get; init; }

    /// <summary>Null options when --autoplay is not given.</summary>
    public static bool TryRead(CommandLine line, out AutoplayOptions? options, out string error)
    {
        options = null;
        error = "";
        if (!line.TryGetInt("--autoplay", 1, int.MaxValue, out int? matches, out error)) return false;
        if (matches == null)
        {
            if (line.Has("--setup") || line.Has("--precision"))
            {
                error = "'--setup' and '--precision' go with '--autoplay N'";
                return false;
            }
            return true;
        }
        int? left = null, right = null;
        if (line.Value("--precision") is { } precision)
        {
            var parts = precision.Split(':');
            if (parts.Length != 2 || !TryPrecision(parts[0], out int l) || !TryPrecision(parts[1], out int r))
            {
                error = $"'--precision' needs LEFT:RIGHT, each 0 to 10 (got '{precision}')";
                return false;
            }
            (left, right) = (l, r);
        }
        options = new AutoplayOptions
        {
            Matches = matches.Value, SetupName = line.Value("--setup"), LeftPrecision = left, RightPrecision = right, Windowed = line.Has("--windowed"),
        };
        return true;
    }

    private static bool TryPrecision(string text, out int value) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out value) && value <= 10;
}
