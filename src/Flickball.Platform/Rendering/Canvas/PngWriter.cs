/*
 * Encodes RGBA bytes as a PNG stream. The two short Save overloads pass their image's size and
 * bytes to the path overload, which creates the folder and file and hands the stream to Write.
 * Write checks the sizes, then emits the signature and the IHDR, IDAT and IEND chunks in that
 * order; Compress supplies the IDAT data, and WriteChunk frames each chunk with its length and
 * CRC.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Flickball.Platform.Rendering.Canvas;

/// <summary>Saves RGBA images as 8-bit PNG files, for looking at generated art and for tests.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Save(string path, PixelCanvas canvas) => Save(path, canvas.Width, canvas.Height, canvas.ToBytes());

    public static void Save(string path, Sprite sprite) => Save(path, sprite.Width, sprite.Height, sprite.Pixels);

    public static void Save(string path, int width, int height, byte[] rgba)
    {
        // Resolving the full path first gives a bare file name the current directory as its
        // folder; the result is null only for a root.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        Write(file, width, height, rgba);
    }

    /// <param name="rgba">Straight-alpha RGBA bytes, rows from the top.</param>
    public static void Write(Stream output, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        output.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(width, height, rgba));
        WriteChunk(output, "IEND", []);
    }

    /// <summary>The CRC-32 that PNG chunks carry (over the chunk type and data).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0xFFFFFFFFu)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static byte[] Compress(int width, int height, byte[] rgba)
    {
        int stride = width * 4;
        // One extra byte in front holds the row's filter type.
        var row = new byte[stride + 1];
        using var buffer = new MemoryStream();
        // The zlib stream must be disposed before ToArray, since closing it writes the last
        // compressed bytes; leaveOpen keeps the buffer usable afterwards.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // The "Sub" filter: each byte minus the same channel of the pixel to its left.
                row[0] = 1;
                int start = y * stride;
                for (int i = 0; i < stride; i++)
                {
                    byte left = i >= 4 ? rgba[start + i - 4] : (byte)0;
                    // The cast wraps modulo 256: 10 after 250 is stored as 16, and a reader gets
                    // 250 + 16 = 266, which wraps to 10.
                    row[i + 1] = (byte)(rgba[start + i] - left);
                }
                zlib.Write(row);
            }
        }
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // Crc32 returns its running value uninverted, so the type's result can seed the data's;
        // the inversion is applied once, at the end.
        uint crc = Crc32(data, Crc32(typeBytes)) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Shifts the byte's eight bits out, lowest first, so Crc32 can take a whole byte per
            // lookup; entry 128 ends as 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
