/*
 * Starts the game's DLL under the dotnet command and captures what it prints. Start hands back the
 * live process, which the caller must drain, stop and dispose; Run builds on it, waits for the
 * exit and returns the exit code with both streams as text. The overloads with an environment
 * callback change only the child's variables.
 */
using System.Diagnostics;

namespace Flickball.Tests.Hosting;

/// <summary>Runs the built game as a real process, the way a player or CI starts it.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Flickball.dll");

    public static Process Start(params string[] args) => Start(_ => { }, args);

    /// <summary>Starts the game with its environment changed first (<paramref name="environment"/> edits the variables it inherits).</summary>
    public static Process Start(Action<IDictionary<string, string?>> environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        environment(info.Environment);
        // ArgumentList passes each entry as one argument, so empty strings and paths with spaces
        // arrive intact.
        info.ArgumentList.Add(GameDll);
        foreach (string arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("Could not start the game.");
    }

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, _ => { }, args);

    public static Result Run(TimeSpan timeout, Action<IDictionary<string, string?>> environment, params string[] args)
    {
        using var process = Start(environment, args);
        // Both streams are read while the game runs. If they were read only after the wait, a full
        // pipe would block the game and it would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
