/*
 * Declares the autoplay options and reads them from an already parsed command line into an
 * immutable record. TryRead has three outcomes: false with a message for bad input, true with null
 * when autoplay was not asked for, and true with a filled record. Side pairs are written
 * LEFT:RIGHT and split here, with TryPrecision and TryDepth judging each half.
 */
using System.Collections.Generic;
using Flickball.Gameplay.AI.Logic;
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
        new CommandLineOption("--speed", "N", "with --autoplay: game seconds a real second (default 10 headless, 1 with --windowed)"),
        new CommandLineOption("--depth", "L:R", "with --autoplay: how many shots each side weighs, normal or hard (e.g. normal:hard)"),
    };

    /// <summary>
    /// At least 1 when it comes from TryRead, which refuses lower counts.
    /// </summary>
    public int Matches { get; init; }
    public string? SetupName { get; init; }
    /// <summary>
    /// Null when "--precision" was not given. TryRead sets both sides or neither, and treats the
    /// two depths the same way.
    /// </summary>
    public int? LeftPrecision { get; init; }
    public int? RightPrecision { get; init; }
    public PlanDepth? LeftDepth { get; init; }
    public PlanDepth? RightDepth { get; init; }
    public bool Windowed { get; init; }

    /// <summary>Game seconds a real second: every wait, tween and animation runs this much faster, the physics step stays the same.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>How fast a headless run plays when no speed is given.</summary>
    public const float HeadlessSpeed = 10f;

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
            // These options mean nothing without a match count, so they are refused rather than
            // silently ignored. "--windowed" is not among them and passes here without
            // "--autoplay".
            if (line.Has("--setup") || line.Has("--precision") || line.Has("--depth") || line.Has("--speed"))
            {
                error = "'--setup', '--precision', '--depth' and '--speed' go with '--autoplay N'";
                return false;
            }
            return true;
        }
        int? left = null, right = null;
        if (line.Value("--precision") is { } precision)
        {
            // "3:7" gives left 3 and right 7. "3" has one part, "1:2:3" has three and "3:" has an
            // empty half, so all three are refused.
            var parts = precision.Split(':');
            if (parts.Length != 2 || !TryPrecision(parts[0], out int l) || !TryPrecision(parts[1], out int r))
            {
                error = $"'--precision' needs LEFT:RIGHT, each 0 to 10 (got '{precision}')";
                return false;
            }
            (left, right) = (l, r);
        }
        PlanDepth? leftDepth = null, rightDepth = null;
        if (line.Value("--depth") is { } depth)
        {
            var parts = depth.Split(':');
            if (parts.Length != 2 || !TryDepth(parts[0], out var l) || !TryDepth(parts[1], out var r))
            {
                error = $"'--depth' needs LEFT:RIGHT, each normal or hard (got '{depth}')";
                return false;
            }
            (leftDepth, rightDepth) = (l, r);
        }
        bool windowed = line.Has("--windowed");
        // The default depends on the window, so this must come after "--windowed" is read. The
        // parse below overwrites it only when "--speed" is present.
        float speed = windowed ? 1f : HeadlessSpeed;
        // The range is tested as a condition to meet and then negated, so NaN, which fails both
        // comparisons, is refused too. Both limits are allowed, and "0,5" fails because the
        // invariant culture wants a point.
        if (line.Value("--speed") is { } text
            && !(float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out speed) && speed >= 0.1f && speed <= 100f))
        {
            error = $"'--speed' needs a number from 0.1 to 100 (got '{text}')";
            return false;
        }
        // Output has no command-line option and stays null here, which stands for standard output.
        options = new AutoplayOptions
        {
            Matches = matches.Value, SetupName = line.Value("--setup"), LeftPrecision = left, RightPrecision = right,
            LeftDepth = leftDepth, RightDepth = rightDepth, Windowed = windowed, Speed = speed,
        };
        return true;
    }

    /// <summary>
    /// Case is ignored, so "HARD" is accepted. Any other word returns false with value left at
    /// Hard, so callers must use value only after true.
    /// </summary>
    private static bool TryDepth(string text, out PlanDepth value)
    {
        value = PlanDepth.Normal;
        if (string.Equals(text, "normal", System.StringComparison.OrdinalIgnoreCase)) return true;
        value = PlanDepth.Hard;
        return string.Equals(text, "hard", System.StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so "-1", "+5" and " 5" fail to parse and only the
    /// upper limit needs a test: "10" passes, "11" does not.
    /// </summary>
    private static bool TryPrecision(string text, out int value) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out value) && value <= 10;
}
