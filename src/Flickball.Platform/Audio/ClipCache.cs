using System.Runtime.InteropServices;
using Flickball.Platform.Storage;

namespace Flickball.Platform.Audio;

/// <summary>
/// Clips kept in a file, so sounds synthesised by code at start-up are made once per change of the code
/// that makes them and read back afterwards. The caller names the file by a hash of what the clips are
/// made from; a file that is missing, cut short or of another format is simply not used. Files are
/// written whole under a temporary name and then renamed, so another instance never reads half a file.
/// </summary>
public static class ClipCache
{
    private const int Magic = 0x31434346;   // "FCC1"

    /// <summary>
    /// The file's clips in their saved order; null when the file cannot be used. Only their lengths are
    /// read now: each clip reads its samples from the file, kept open, when they are first asked for (a
    /// sound device's upload), and a silent host never does.
    /// </summary>
    public static List<AudioClip>? TryLoad(string path)
    {
        try
        {
            using var file = CacheFileReader.Open(path, Magic);
            if (file == null) return null;
            var reader = file.Reader;
            int count = reader.ReadInt32();
            if (count < 0) return null;
            var clips = new List<AudioClip>(count);
            for (int i = 0; i < count; i++)
            {
                string name = reader.ReadString();
                int sampleRate = reader.ReadInt32();
                int channels = reader.ReadInt32();
                int length = reader.ReadInt32();
                if (length < 0 || file.Skip((long)length * sizeof(float)) is not { } samples) return null;
                clips.Add(new AudioClip(name, new ReloadableArray<float>(samples, length), sampleRate, channels));
            }
            if (!file.AtEnd) return null;
            file.Keep();
            return clips;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>Writes the clips; a cache that cannot be written is only worth a warning.</summary>
    public static void Save(string path, IReadOnlyCollection<AudioClip> clips) =>
        CacheFiles.WriteWhole(path, "the synthesised sounds", writer =>
        {
            writer.Write(Magic);
            writer.Write(clips.Count);
            foreach (var clip in clips)
            {
                writer.Write(clip.Name);
                writer.Write(clip.SampleRate);
                writer.Write(clip.Channels);
                writer.Write(clip.Samples.Length);
                writer.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
            }
        });
}
