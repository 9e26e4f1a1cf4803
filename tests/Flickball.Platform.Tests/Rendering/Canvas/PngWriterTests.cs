/*
 * Encodes a small image with PngWriter and takes the file apart again by hand. The first test
 * walks the chunks, checks each checksum, inflates the image data and undoes the row filter, so a
 * mistake in the framing, compression or filtering shows up as a failed comparison. The second
 * passes a pixel array that does not fit the size.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Flickball.Platform.Rendering.Canvas;

namespace Flickball.Platform.Tests.Rendering.Canvas;

public class PngWriterTests
{
    [Fact]
    public void WritesChunksWithValidChecksumsThatDecodeToTheSamePixels()
    {
        const int width = 5, height = 3;
        var rgba = new byte[width * height * 4];
        // The values wrap at 256 (11, 48, 85, ... 233, 14), so the filter's byte arithmetic has to
        // wrap too.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 + 11);
        using var stream = new MemoryStream();
        PngWriter.Write(stream, width, height, rgba);
        byte[] file = stream.ToArray();

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, file[..8]);
        var chunks = new List<(string Type, byte[] Data)>();
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            byte[] data = file[(at + 8)..(at + 8 + length)];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            // The checksum covers type and data but not the length field. Crc32 returns the
            // running value before the final inversion, hence the XOR.
            Assert.Equal(PngWriter.Crc32(file.AsSpan(at + 4, 4 + length)) ^ 0xFFFFFFFFu, crc);
            chunks.Add((type, data));
            // 12 is the length, type and checksum fields, 4 bytes each.
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data.AsSpan(4)));

        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress)) zlib.CopyTo(inflated);
        byte[] raw = inflated.ToArray();
        int stride = width * 4;
        Assert.Equal(height * (stride + 1), raw.Length);
        var decoded = new byte[rgba.Length];
        for (int y = 0; y < height; y++)
        {
            // Each row starts with its filter byte; 1 is Sub, which stores differences from the
            // pixel to the left.
            Assert.Equal(1, raw[y * (stride + 1)]);
            for (int i = 0; i < stride; i++)
            {
                byte left = i >= 4 ? decoded[y * stride + i - 4] : (byte)0;
                decoded[y * stride + i] = (byte)(raw[y * (stride + 1) + 1 + i] + left);
            }
        }
        Assert.Equal(rgba, decoded);
    }

    [Fact]
    public void RejectsPixelDataOfTheWrongSize()
    {
        // 2 × 2 pixels need 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => PngWriter.Write(new MemoryStream(), 2, 2, new byte[15]));
    }
}
