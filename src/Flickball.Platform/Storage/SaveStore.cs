using System.Globalization;
using Flickball.Platform.Diagnostics;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Flickball.Platform.Storage;

/// <summary>
/// Opens the save file without ever failing on it. A file that is not a database, is damaged or cannot be opened
/// is moved aside (renamed "save.db.corrupt-yyyyMMdd-HHmmss", with its -wal and -shm files) and a fresh file is
/// started; a folder that cannot be written, or a file another program holds, gives a store in memory.
/// Each of these is reported with a warning in the log.
/// </summary>
public static class SaveStore
{
    /// <summary>The save store in <paramref name="folder"/> (the data folder), under <see cref="DataFolder.SaveFileName"/>.</summary>
    public static KeyValueStore OpenInFolder(string folder) => OpenFile(DataFolder.SaveFilePath(folder));

    public static KeyValueStore OpenFile(string path)
    {
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return InMemory($"the folder of {path} cannot be used: {e.Message}");
        }

        var failure = TryOpen(fullPath, out var store);
        if (store != null) return store;
        if (!IsDamage(failure!, fullPath)) return InMemory($"{fullPath} cannot be used: {failure!.Message}");

        string? aside = MoveAside(fullPath);
        if (aside == null) return InMemory($"{fullPath} is unreadable ({failure!.Message}) and cannot be moved aside");
        Log.Warning($"The save file {fullPath} could not be read ({failure!.Message}); it was kept as {aside} and a new one started.");

        var retryFailure = TryOpen(fullPath, out store);
        return store ?? InMemory($"a new save file cannot be started at {fullPath}: {retryFailure!.Message}");
    }

    private static Exception? TryOpen(string path, out KeyValueStore? store)
    {
        try
        {
            store = SqliteKeyValueStore.Open(path);
            return null;
        }
        catch (Exception e) when (e is SqliteException or SaveFileDamagedException or IOException or UnauthorizedAccessException)
        {
            store = null;
            return e;
        }
    }

    /// <summary>
    /// Whether the file itself is at fault, so a fresh one helps. A busy, locked, read-only or full disk is not
    /// the file's fault: moving it would throw away saves another program holding the file is still using.
    /// </summary>
    private static bool IsDamage(Exception failure, string path)
    {
        if (failure is SaveFileDamagedException) return true;
        if (failure is not SqliteException sqlite) return false;
        return sqlite.SqliteErrorCode switch
        {
            SQLITE_NOTADB or SQLITE_CORRUPT or SQLITE_FORMAT => true,
            SQLITE_CANTOPEN => File.Exists(path),
            _ => false,
        };
    }

    /// <summary>
    /// Renames the file and its companions to a time-stamped name next to it; null when that fails. The journal
    /// files keep their suffixes, so SQLite still reads the kept copy together with its journal.
    /// </summary>
    internal static string? MoveAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside) || File.Exists(aside + "-wal"); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot move the damaged save file {path} aside: {e.Message}");
            return null;
        }
        foreach (string suffix in new[] { "-wal", "-shm" })
        {
            try
            {
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A journal left behind would be replayed into the fresh file, so it must go one way or another.
                Log.Warning($"Cannot move {path + suffix} aside ({e.Message}); deleting it.");
                TryDelete(path + suffix);
            }
        }
        return aside;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot delete {path}: {e.Message}");
        }
    }

    private static MemoryKeyValueStore InMemory(string reason)
    {
        Log.Warning($"Saving is off for this session, progress is kept in memory only: {reason}.");
        var store = new MemoryKeyValueStore();
        store.ReportSavingFailed();
        return store;
    }
}
