/*
 * Reads the two online options into one start-up choice, to host or to join. TryRead has three
 * results: true with null options when neither was given, true with options filled in, or false
 * with an error to show. A caller must therefore test both the return value and the options for
 * null.
 */
using System.Collections.Generic;
using System.Net;
using Flickball.Platform.Hosting;

namespace Flickball.Gameplay.Online;

/// <summary>The command line of an online match: host one, or join one, straight from start-up.</summary>
public sealed record OnlineOptions
{
    public static readonly IReadOnlyList<CommandLineOption> Definitions = new[]
    {
        new CommandLineOption("--host", "PORT", $"host an online two-player match on PORT (default {OnlineProtocol.DefaultPort}); with --autoplay 1 the computer plays this side", ValueIsOptional: true),
        new CommandLineOption("--join", "ADDRESS[:PORT]", "join the online match hosted at ADDRESS; with --autoplay 1 the computer plays this side"),
    };

    public bool IsHost { get; init; }

    /// <summary>The host's port (0: any free one).</summary>
    public int Port { get; init; } = OnlineProtocol.DefaultPort;

    /// <summary>The host to join.</summary>
    public IPEndPoint? Join { get; init; }

    /// <summary>Null options when neither option is given.</summary>
    public static bool TryRead(CommandLine line, out OnlineOptions? options, out string error)
    {
        options = null;
        error = "";
        bool host = line.Has("--host");
        string? join = line.Value("--join");
        if (!host && join == null) return true;
        if (host && join != null)
        {
            error = "'--host' and '--join' cannot go together";
            return false;
        }
        if (host)
        {
            int port = OnlineProtocol.DefaultPort;
            // A host option without a text value keeps the default port. "0" is handled apart
            // because TryPort refuses it: the assignment inside the condition sets port to 0 and
            // compares as true, so the check passes. Any other text goes through TryPort, so
            // "70000" ends in the error.
            if (line.Value("--host") is { } text && !(text == "0" ? (port = 0) == 0 : OnlineAddress.TryPort(text, out port)))
            {
                error = $"'--host' needs a port of 1 to 65535 (got '{text}')";
                return false;
            }
            options = new OnlineOptions { IsHost = true, Port = port };
            return true;
        }
        if (!OnlineAddress.TryParse(join!, out var endPoint, out error))
        {
            error = "'--join': " + error;
            return false;
        }
        // IsHost stays false here, and the port to reach is inside Join, not in Port.
        options = new OnlineOptions { Join = endPoint };
        return true;
    }
}
