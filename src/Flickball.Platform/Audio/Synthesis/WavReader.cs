/*
 * Turns WAV bytes into a clip by walking the RIFF chunks in file order, starting at byte 12, just
 * past the RIFF/WAVE header. The "fmt " chunk supplies the sample layout, and the first "data"
 * chunk ends the walk by returning the clip, so the format has to come first. Chunks with other
 * ids are stepped over.
 */
using System.Buffers.Binary;

namespace Flickball.Platform.Audio.Synthesis;

/// <summary>Reads 16-bit PCM WAV files (what <see cref="WavWriter"/> writes) back into clips.</summary>
public static class WavReader
{
    public static AudioClip Read(string path) => FromBytes(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public static AudioClip FromBytes(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{name}: not a WAV file.");
        int channels = 0, sampleRate = 0, bits = 0;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4)..]);
            // A size larger than the bytes left is cut down to them, so a truncated "data" chunk
            // still gives a shorter clip.
            var body = bytes.Slice(at + 8, Math.Min(size, bytes.Length - at - 8));
            if (id.SequenceEqual("fmt "u8))
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(body) != 1) throw new InvalidDataException($"{name}: only PCM WAV is read.");
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Both values are still 0 if no "fmt " chunk has been read, so that order is
                // rejected here too.
                if (bits != 16 || channels == 0) throw new InvalidDataException($"{name}: only 16-bit PCM WAV is read.");
                var samples = new float[body.Length / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]) / (float)short.MaxValue;
                return new AudioClip(name, samples, sampleRate, channels);
            }
            // An odd-sized chunk is followed by a pad byte that its size leaves out: size 5
            // advances by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{name}: no sample data.");
    }
}
