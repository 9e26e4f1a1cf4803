using System.Reflection;
using System.Runtime;
using System.Security.Cryptography;
using System.Text;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Storage;

namespace Flickball.Platform.Hosting;

/// <summary>
/// Compiles ahead, on a background thread, the methods the last start of this build ran, in the order it
/// ran them, so the main thread finds them compiled instead of stopping to compile each on its first call
/// (every method is compiled optimized on first use, and start-up calls thousands for the first time).
/// The runtime's profile-guided start-up (multi-core JIT) does the work: each start records what it
/// compiles into a file in the cache folder, named by the build, and the next start plays it back.
/// Nothing needs registering: whatever a start runs in its first seconds is warmed for the next one.
/// </summary>
public static class JitWarmup
{
    private const string Prefix = "jit-";

    /// <summary>Starts playing back the previous start's profile (if there is one) and recording this one's.</summary>
    /// <param name="build">The assemblies whose code the profile is for: a new build of any starts a new profile.</param>
    public static void Start(params Assembly[] build)
    {
        string file = FileFor(build);
        try
        {
            Directory.CreateDirectory(DataFolder.CachePath());
            ProfileOptimization.SetProfileRoot(DataFolder.CachePath());
            ProfileOptimization.StartProfile(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot keep the start-up compilation profile in {DataFolder.CachePath()}: {e.Message}");
            return;
        }
        // Other builds' profiles would never be played again.
        _ = Task.Run(() => CacheFiles.ForgetOthers(Path.Combine(DataFolder.CachePath(), file), Prefix));
    }

    /// <summary>The profile's file name in the cache folder, a hash of the identities of the build's assemblies.</summary>
    public static string FileFor(IEnumerable<Assembly> build)
    {
        var inputs = new StringBuilder();
        foreach (var assembly in build) inputs.Append(assembly.ManifestModule.ModuleVersionId).Append('|');
        return Prefix + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(inputs.ToString())))[..16].ToLowerInvariant() + ".bin";
    }
}
