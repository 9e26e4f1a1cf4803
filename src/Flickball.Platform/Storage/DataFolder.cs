using System.Runtime.InteropServices;
using Flickball.Platform.Diagnostics;

namespace Flickball.Platform.Storage;

/// <summary>Where the game keeps its saves and its log: the user's data folder, or the folder given with --data-dir.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Flickball";
    public const string SaveFileName = "save.db";
    public const string LogFileName = "flickball.log";

    /// <summary>
    /// The full path of the data folder: <paramref name="overridePath"/> when given, the user's data folder otherwise.
    /// Creates it; a folder that cannot be created is reported with a warning and its path is still returned
    /// (the save store then falls back to memory and the log to the console).
    /// </summary>
    public static string Resolve(string? overridePath = null)
    {
        string folder = Path.GetFullPath(string.IsNullOrWhiteSpace(overridePath) ? DefaultPath() : overridePath);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Cannot create the data folder {folder}: {e.Message}");
        }
        return folder;
    }

    public static string SaveFilePath(string folder) => Path.Combine(folder, SaveFileName);

    public static string LogFilePath(string folder) => Path.Combine(folder, LogFileName);

    /// <summary>The per-user data folder of this platform (not created).</summary>
    public static string DefaultPath()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
        }
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return MacPath(home);
        return LinuxPath(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    /// <summary>
    /// The per-user cache folder (not created): what the game can make again from its inputs, such as
    /// generated art. XDG cache home (or ~/.cache) on Linux, the local application data on Windows,
    /// ~/Library/Caches on macOS.
    /// </summary>
    public static string CachePath()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName, "Cache");
        }
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return Path.Combine(home, "Library", "Caches", AppFolderName);
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? Path.Combine(xdg, AppFolderName) : Path.Combine(home, ".cache", AppFolderName);
    }

    internal static string MacPath(string home) => Path.Combine(home, "Library", "Application Support", AppFolderName);

    /// <summary>XDG data home when it is set to an absolute path (relative ones are invalid and ignored), ~/.local/share otherwise.</summary>
    internal static string LinuxPath(string? xdgDataHome, string home) =>
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, AppFolderName)
            : Path.Combine(home, ".local", "share", AppFolderName);
}
