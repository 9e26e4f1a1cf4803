namespace Flickball.Platform.Rendering;

/// <summary>
/// A texture's pixels with every smaller level below them, down to one pixel, each level the 2 × 2
/// average of the one above: what the graphics driver would make on upload, made here instead on
/// any thread, so the upload itself only copies.
/// </summary>
internal static class MipChain
{
    /// <summary>The levels of a texture of this size: halved (at least one pixel) until both sides are one.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of the levels of a texture of this size, the top one included, RGBA unless <paramref name="pixelBytes"/> says otherwise.</summary>
    public static int Bytes(int width, int height, int pixelBytes = 4)
    {
        long total = 0;
        for (int w = width, h = height, i = 0; i < Levels(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * pixelBytes;
        return checked((int)total);
    }

    /// <summary>RGBA <paramref name="top"/> followed by its smaller levels, in one array.</summary>
    public static byte[] Build(byte[] top, int width, int height)
    {
        var chain = new byte[Bytes(width, height)];
        Buffer.BlockCopy(top, 0, chain, 0, width * height * 4);
        FillBelow(chain, width, height);
        return chain;
    }

    /// <summary>Makes the smaller levels in <paramref name="chain"/> (<see cref="Bytes"/> long) from the top one at its start.</summary>
    public static void FillBelow(byte[] chain, int width, int height, int pixelBytes = 4)
    {
        int from = 0, at = width * height * pixelBytes;
        int fromWidth = width, fromHeight = height;
        while (fromWidth > 1 || fromHeight > 1)
        {
            int toWidth = Math.Max(1, fromWidth / 2), toHeight = Math.Max(1, fromHeight / 2);
            Halve(chain, pixelBytes, from, fromWidth, fromHeight, at, toWidth, toHeight);
            from = at;
            at += toWidth * toHeight * pixelBytes;
            fromWidth = toWidth;
            fromHeight = toHeight;
        }
    }

    private static void Halve(byte[] data, int pixelBytes, int from, int fromWidth, int fromHeight, int to, int toWidth, int toHeight)
    {
        for (int y = 0; y < toHeight; y++)
        {
            int y0 = Math.Min(y * 2, fromHeight - 1), y1 = Math.Min(y * 2 + 1, fromHeight - 1);
            for (int x = 0; x < toWidth; x++)
            {
                int x0 = Math.Min(x * 2, fromWidth - 1), x1 = Math.Min(x * 2 + 1, fromWidth - 1);
                int a = from + (y0 * fromWidth + x0) * pixelBytes, b = from + (y0 * fromWidth + x1) * pixelBytes;
                int c = from + (y1 * fromWidth + x0) * pixelBytes, d = from + (y1 * fromWidth + x1) * pixelBytes;
                int o = to + (y * toWidth + x) * pixelBytes;
                for (int k = 0; k < pixelBytes; k++) data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
            }
        }
    }
}
