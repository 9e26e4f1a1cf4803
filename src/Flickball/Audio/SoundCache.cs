using System;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using Flickball.Platform.Audio;
using Flickball.Platform.Storage;

namespace Flickball.Audio;

/// <summary>
/// Where the synthesised sounds are kept between starts: the user's cache folder, in a file named by a
/// hash of the code that makes them (the identities of this build's assemblies), so a new build makes
/// them anew and removes the old file.
/// </summary>
public static class SoundCache
{
    private const string Prefix = "sounds-";

    public static string File() => Path.Combine(DataFolder.CachePath(), Prefix + BuildHash() + ".bin");

    /// <summary>Removes the files of other builds once this build's is written.</summary>
    public static void ForgetOthers(string kept) => CacheFiles.ForgetOthers(kept, Prefix);

    private static string BuildHash()
    {
        string inputs = typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId + "|" + typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId;
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(inputs)))[..16].ToLowerInvariant();
    }
}
