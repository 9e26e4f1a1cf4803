/*
 * Turns a parsed command line into one immutable set of start-up options. The definitions table
 * lists the switches with their help text, and TryRead looks the same names up by string, so a
 * switch added or renamed must change in both. TryRead checks values and combinations one after
 * another and stops at the first problem with a message. Only when every check has passed does it
 * build the record that carries the values.
 */
namespace Flickball.Platform.Hosting;

/// <summary>The options every host understands, read from the command line.</summary>
public sealed record HostOptions
{
    /// <summary>
    /// A null second argument marks a plain switch, read with Has; the others name the value they
    /// take.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineOption> Definitions = new[]
    {
        new CommandLineOption("--data-dir", "DIR", "keep saves and the log in DIR instead of the user data folder"),
        new CommandLineOption("--seed", "N", "seed the shared random generator (repeatable sessions)"),
        new CommandLineOption("--windowed", null, "start in a window (the default)"),
        new CommandLineOption("--fullscreen", null, "start full screen (F11 or Alt+Enter toggles)"),
        new CommandLineOption("--size", "WxH", "open the window W × H pixels (at least 720x600) instead of the remembered size"),
        new CommandLineOption("--headless", null, "run without a window (with --frames N)"),
        new CommandLineOption("--frames", "N", "stop after N frames"),
        new CommandLineOption("--screenshot", "FILE", "render --frames N frames (default 60), save a PNG to FILE and exit"),
        new CommandLineOption("--profile", null, "print frame, update and draw time percentiles, allocations and the call sites that allocate on exit"),
        new CommandLineOption("--help", null, "show this help"),
    };

    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    public bool Fullscreen { get; init; }

    /// <summary>Asked for a window on the command line: overrides a remembered full screen for this run.</summary>
    public bool Windowed { get; init; }

    /// <summary>The window's size from <c>--size</c>, or null for the remembered one.</summary>
    public (int Width, int Height)? Size { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Profile { get; init; }
    public bool Help { get; init; }

    /// <summary>
    /// On false, options holds only defaults and error describes the first problem found.
    /// </summary>
    public static bool TryRead(CommandLine line, out HostOptions options, out string error)
    {
        options = new HostOptions();
        // The || stops at a bad seed, so its message is not overwritten by the check of the frame
        // count, which must be at least 1.
        if (!line.TryGetInt("--seed", out int? seed, out error) || !line.TryGetInt("--frames", 1, int.MaxValue, out int? frames, out error)) return false;
        string? dataDirectory = line.Value("--data-dir");
        // Null means the option was not given and passes; only a blank value is refused.
        if (dataDirectory != null && string.IsNullOrWhiteSpace(dataDirectory))
        {
            error = "option '--data-dir' needs a folder, not an empty name";
            return false;
        }
        if (line.Has("--windowed") && line.Has("--fullscreen"))
        {
            error = "choose one of '--windowed' and '--fullscreen'";
            return false;
        }
        if (line.Has("--headless") && line.Has("--screenshot"))
        {
            error = "'--screenshot' needs a window; leave out '--headless'";
            return false;
        }
        (int, int)? size = null;
        if (line.Value("--size") is { } sizeText)
        {
            var parts = sizeText.Split('x', 'X');
            // Both bounds are inclusive: 720x600 passes, 700x900 fails on width, and 1280x720x2
            // fails because it splits into three parts.
            if (parts.Length != 2 || !int.TryParse(parts[0], out int width) || !int.TryParse(parts[1], out int height)
                || width < GameWindow.MinimumWidth || height < GameWindow.MinimumHeight || width > GameWindow.MaximumSide || height > GameWindow.MaximumSide)
            {
                error = $"option '--size' needs a size like 1280x720, at least {GameWindow.MinimumWidth}x{GameWindow.MinimumHeight}";
                return false;
            }
            size = (width, height);
        }
        // A screenshot run needs an end, so --screenshot alone gives 60 frames and with --frames 5
        // gives 5; without it an absent count stays null.
        options = new HostOptions
        {
            Windowed = line.Has("--windowed"),
            Size = size,
            DataDirectory = dataDirectory,
            Seed = seed,
            Fullscreen = line.Has("--fullscreen"),
            Headless = line.Has("--headless"),
            Frames = line.Has("--screenshot") ? frames ?? 60 : frames,
            ScreenshotPath = line.Value("--screenshot"),
            Profile = line.Has("--profile"),
            Help = line.Has("--help"),
        };
        return true;
    }
}
