using System;
using System.IO;

namespace Flickball.Platform.Hosting;

/// <summary>
/// Tells, before the window library is touched, whether there is a display to open a window on. On
/// Linux the window library crashes the process when there is none, so the game asks first and can
/// say so in one line instead.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplay = "no display found; set DISPLAY or use --headless";

    /// <summary>False with the line to show when no display can be reached; elsewhere than on Linux the system always has one.</summary>
    public static bool IsAvailable(out string problem) =>
        IsAvailable(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
            Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), OperatingSystem.IsLinux(), out problem);

    /// <summary>
    /// The rule, apart from the process: a Wayland socket that exists, or an X display that is remote
    /// or whose local socket exists.
    /// </summary>
    public static bool IsAvailable(string? display, string? waylandDisplay, string? runtimeFolder, bool isLinux, out string problem)
    {
        problem = "";
        if (!isLinux) return true;
        if (!string.IsNullOrEmpty(waylandDisplay) && WaylandSocketExists(waylandDisplay, runtimeFolder)) return true;
        if (!string.IsNullOrEmpty(display) && XDisplayReachable(display)) return true;
        problem = NoDisplay;
        return false;
    }

    private static bool WaylandSocketExists(string name, string? runtimeFolder)
    {
        string path = Path.IsPathRooted(name) ? name : Path.Combine(runtimeFolder ?? "", name);
        return File.Exists(path);
    }

    /// <summary>":N" or ":N.S" is a display of this machine, served on /tmp/.X11-unix/XN; "host:N" is trusted as given.</summary>
    private static bool XDisplayReachable(string display)
    {
        if (!display.StartsWith(':')) return true;
        string number = display[1..];
        int dot = number.IndexOf('.');
        if (dot >= 0) number = number[..dot];
        if (number.Length == 0 || !int.TryParse(number, out _)) return false;
        return File.Exists(Path.Combine("/tmp/.X11-unix", "X" + number));
    }
}
