using Flickball.Platform.Diagnostics;

namespace Flickball.Platform.Storage;

/// <summary>Files in the user's cache folder that are named by a hash of what they were made from.</summary>
public static class CacheFiles
{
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
