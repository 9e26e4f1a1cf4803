/*
 * Joins the option lists of the host, the game, autoplay and online play into one table, and turns
 * an argument list into a single immutable record. TryParse parses the arguments once against that
 * table, then hands the same parsed line to each group's TryRead and checks the rules that span
 * groups. The first problem ends the parse with false and a message, so later groups are not read.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Flickball.Gameplay.AI.Autoplay;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Online;
using Flickball.Platform.Hosting;

namespace Flickball;

/// <summary>The game's command line: the host options plus the game's own.</summary>
public sealed record GameOptions
{
    /// <summary>
    /// Must stay above Definitions: static initializers run in textual order, and the "--scene"
    /// help text joins these names while Definitions is being built.
    /// </summary>
    public static readonly IReadOnlyList<string> SceneNames = new[] { "views", "hud", "pitch", "moment" }.Concat(Scenes.SandboxScene.Names).ToArray();

    public static readonly IReadOnlyList<CommandLineOption> Definitions = HostOptions.Definitions
        .Concat(new[]
        {
            new CommandLineOption("--debug", null, "show the developer panel and the computer's planning lines"),
            new CommandLineOption("--scene", "NAME", "open a sandbox instead of the game: " + string.Join(", ", SceneNames)),
            new CommandLineOption("--view", "NAME", "in the hud sandbox, open this in-match view (e.g. GoalView); in the moment sandbox, the moment to hold (aim, handoff, countdown, goal, replay, win)"),
            new CommandLineOption("--theme", "NAME", "pitch theme of the pitch sandbox: Waterly, Cracked, Shiny or Kraken"),
            new CommandLineOption("--language", "CODE", "start in this language (en, es, de, fr, pt), remembered like a choice in the settings"),
        })
        .Concat(AutoplayOptions.Definitions)
        .Concat(OnlineOptions.Definitions)
        .ToArray();

    public required HostOptions Host { get; init; }
    public bool Debug { get; init; }

    /// <summary>The sandbox to open instead of the game, or null.</summary>
    public string? Scene { get; init; }

    /// <summary>The in-match view the hud sandbox opens, or null for the HUD alone.</summary>
    public string? View { get; init; }

    /// <summary>The theme the pitch sandbox wears.</summary>
    public FieldType Theme { get; init; } = FieldType.Waterly;

    /// <summary>The language code to start in, or null for the saved choice.</summary>
    public string? Language { get; init; }

    /// <summary>Computer-against-computer play, or null.</summary>
    public AutoplayOptions? Autoplay { get; init; }

    /// <summary>An online match to host or join from start-up, or null.</summary>
    public OnlineOptions? Online { get; init; }

    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out CommandLine line, out string error)
    {
        // Gives the out parameter a value for the early returns. After a false result it holds
        // only these defaults, not the arguments read so far.
        options = new GameOptions { Host = new HostOptions() };
        if (!CommandLine.TryParse(args, Definitions, out line, out error)) return false;
        if (!HostOptions.TryRead(line, out var host, out error)) return false;
        if (host.Headless && host.Frames == null)
        {
            error = "'--headless' needs '--frames N'";
            return false;
        }
        string? sceneName = line.Value("--scene");
        // The match is case-sensitive, unlike the theme below: "hud" passes and "HUD" is refused.
        if (sceneName != null && !SceneNames.Contains(sceneName))
        {
            error = $"unknown scene '{sceneName}' (known: {string.Join(", ", SceneNames)})";
            return false;
        }
        var theme = FieldType.Waterly;
        // Without "--theme" the parse is skipped by the short circuit, so theme keeps Waterly from
        // the line above.
        if (line.Value("--theme") is { } themeName && !Enum.TryParse(themeName, ignoreCase: true, out theme))
        {
            error = $"unknown theme '{themeName}' (known: {string.Join(", ", Enum.GetNames<FieldType>())})";
            return false;
        }
        if (!AutoplayOptions.TryRead(line, out var autoplay, out error)) return false;
        if (!OnlineOptions.TryRead(line, out var online, out error)) return false;
        // The pattern does not match null, so an online match without autoplay passes. With both
        // given, "--autoplay 1" passes and "--autoplay 3" is refused.
        if (online != null && autoplay is { Matches: not 1 })
        {
            error = "an online match is one match: use '--autoplay 1'";
            return false;
        }
        // View and Language are taken as typed, with no check here against known names or codes,
        // so their readers must cope with unknown text.
        options = new GameOptions
        {
            Host = host, Debug = line.Has("--debug"), Scene = sceneName, View = line.Value("--view"), Theme = theme, Language = line.Value("--language"), Autoplay = autoplay,
            Online = online,
        };
        return true;
    }
}
