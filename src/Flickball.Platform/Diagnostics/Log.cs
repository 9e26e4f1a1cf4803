namespace Flickball.Platform.Diagnostics;

/// <summary>
/// The game's log: every line goes to the console and, once a file is opened, to the log file.
/// Logging never throws: a log file that stops taking lines (a full disk, a file made read-only) is
/// closed with one warning on the console, and the log goes on on the console alone.
/// Tests can listen to <see cref="OnLine"/> to see warnings.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    public static event Action<LogLevel, string>? OnLine;

    /// <summary>Lines below this level are dropped; tests and tools may raise it to keep output short.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static string? FilePath { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Appends to <paramref name="path"/> from now on. A file that cannot be opened leaves logging on the console only.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                FilePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                ConsoleWarning($"cannot open the log file {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) DropFile();
    }

    private static void Write(LogLevel level, string message)
    {
        // A line nobody takes is not even formatted.
        if (level < ConsoleLevel && _file == null && OnLine == null) return;
        string line = $"[{LevelName(level)}] {message}";
        lock (Gate)
        {
            if (level >= ConsoleLevel) ToConsole(level >= LogLevel.Warning ? Console.Error : Console.Out, line);
            if (_file != null) WriteToFile(line);
        }
        OnLine?.Invoke(level, message);
    }

    /// <summary>
    /// Opens the log on <paramref name="stream"/> instead of a file, named <paramref name="path"/> in messages
    /// (for tests of a log that stops taking lines).
    /// </summary>
    internal static void OpenStream(Stream stream, string path)
    {
        lock (Gate)
        {
            DropFile();
            _file = new StreamWriter(stream) { AutoFlush = true };
            FilePath = path;
        }
    }

    private static void WriteToFile(string line)
    {
        try
        {
            _file!.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            string path = FilePath ?? "the log file";
            DropFile();
            ConsoleWarning($"cannot write the log file {path} ({e.Message}); the log goes to the console only from now on");
        }
    }

    /// <summary>Lets go of a broken log file; flushing what is left may fail the same way and is given up.</summary>
    private static void DropFile()
    {
        var file = _file;
        _file = null;
        FilePath = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            // The file already failed; what its buffer held is lost with it.
        }
    }

    private static void ConsoleWarning(string message) => ToConsole(Console.Error, $"[warning] {message}");

    /// <summary>A console that cannot be written (its output redirected to a full disk) has nowhere left to report to.</summary>
    private static void ToConsole(TextWriter console, string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
