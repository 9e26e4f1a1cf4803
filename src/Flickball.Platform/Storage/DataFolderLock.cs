using Flickball.Platform.Diagnostics;

namespace Flickball.Platform.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder that one is already using: the lock file in the
/// folder stays open, shared with no one, for as long as the game runs, and the system lets go of it when
/// the process ends, however it ends. Two copies on one save would each keep their own coins, unlocks and
/// saved match in memory and overwrite each other's. A folder where the lock file cannot be made at all
/// (read-only, missing) is not refused: the save store then deals with it as it does today.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "flickball.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>Whether the lock is really held (false when the folder cannot take a lock file).</summary>
    public bool IsHeld => _file != null;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; null when another running copy holds it. A lock file that
    /// cannot be made gives a lock that holds nothing, with a warning.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"Cannot make the lock file {path} ({e.Message}); another copy of the game on this folder would not be noticed.");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
