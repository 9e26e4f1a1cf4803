using System;
using System.Collections.Generic;
using System.Linq;
using Flickball.Gameplay.Field;
using Flickball.Platform.Hosting;

namespace Flickball;

/// <summary>The game's command line: the host options plus the game's own.</summary>
public sealed record GameOptions
{
    public static readonly IReadOnlyList<CommandLineOption> Definitions = HostOptions.Definitions
        .Concat(new[]
        {
            new CommandLineOption("--debug", null, "show the developer panel and the computer's planning lines"),
            new CommandLineOption("--scene", "NAME", "open a sandbox instead of the game: 'pitch' (the pitch with both teams)"),
            new CommandLineOption("--theme", "NAME", "pitch theme of the sandbox: Waterly, Cracked, Shiny or Kraken"),
        })
        .ToArray();

    public required HostOptions Host { get; init; }
    public bool Debug { get; init; }

    /// <summary>The sandbox to open ("pitch"), or null for the game.</summary>
    public string? Scene { get; init; }

    public FieldType Theme { get; init; } = FieldType.Waterly;

    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out CommandLine line, out string error)
    {
        options = new GameOptions { Host = new HostOptions() };
        if (!CommandLine.TryParse(args, Definitions, out line, out error)) return false;
        if (!HostOptions.TryRead(line, out var host, out error)) return false;
        if (host.Headless && host.Frames == null)
        {
            error = "'--headless' needs '--frames N'";
            return false;
        }
        string? scene = line.Value("--scene");
        if (scene != null && scene != "pitch")
        {
            error = $"unknown scene '{scene}' (known: pitch)";
            return false;
        }
        var theme = FieldType.Waterly;
        if (line.Value("--theme") is { } themeName && !Enum.TryParse(themeName, ignoreCase: true, out theme))
        {
            error = $"unknown theme '{themeName}' (known: {string.Join(", ", Enum.GetNames<FieldType>())})";
            return false;
        }
        options = new GameOptions { Host = host, Debug = line.Has("--debug"), Scene = scene, Theme = theme };
        return true;
    }
}
