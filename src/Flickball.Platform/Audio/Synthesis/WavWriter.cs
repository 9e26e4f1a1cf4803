/*
 * Builds the whole WAV in memory, a fixed 44-byte header and then two little-endian bytes per
 * sample, before WriteFile puts it on disk. Samples go out in array order, so a clip with several
 * channels must hold them interleaved.
 */
using System.Buffers.Binary;

namespace Flickball.Platform.Audio.Synthesis;

/// <summary>Writes clips as 16-bit PCM WAV (the format the sound device loads and tools like sox read).</summary>
public static class WavWriter
{
    private const int HeaderSize = 44;

    public static byte[] ToBytes(AudioClip clip)
    {
        var bytes = new byte[HeaderSize + clip.Samples.Length * 2];
        var span = bytes.AsSpan();
        int dataSize = clip.Samples.Length * 2;
        "RIFF"u8.CopyTo(span);
        // Counts the bytes after this field, so the 44-byte header adds 36: 100 samples give 236
        // in a 244-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        var samples = clip.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping comes before scaling because 1.5 would become about 49150, beyond what a
            // short can hold.
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
        return bytes;
    }

    public static void WriteFile(string path, AudioClip clip)
    {
        // The full path gives a bare file name its folder too; only a root path has none.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, ToBytes(clip));
    }
}
