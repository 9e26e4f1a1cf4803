using Flickball.Platform.Diagnostics;

namespace Flickball.Platform.Storage;

/// <summary>Files in the user's cache folder that are named by a hash of what they were made from.</summary>
public static class CacheFiles
{
    /// <summary>
    /// Writes a cache file whole: under a temporary name, then renamed over <paramref name="path"/>, so a
    /// reader (another instance of the game) never sees half a file. A file that cannot be written is only
    /// worth a warning that names <paramref name="what"/>.
    /// </summary>
    public static void WriteWhole(string path, string what, Action<BinaryWriter> write)
    {
        string temporary = path + "." + Environment.ProcessId + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            using (var writer = new BinaryWriter(stream))
            {
                write(writer);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot keep {what} in {path}: {e.Message}");
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The other files of the same kind (<paramref name="prefix"/>, another hash) are of no more use: removed. An instance still reading one keeps its open file.</summary>
    public static void ForgetOthers(string kept, string prefix)
    {
        try
        {
            foreach (string file in Directory.EnumerateFiles(Path.GetDirectoryName(kept)!, prefix + "*.bin"))
            {
                if (file != kept) File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot tidy the cache folder: {e.Message}");
        }
    }
}
