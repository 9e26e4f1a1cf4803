namespace Flickball.Platform.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours before upload, so filtering
/// and mipmaps at a sprite's edge blend towards its own colour instead of a dark fringe.
/// </summary>
internal static class AlphaBleed
{
    private const int Passes = 8;

    /// <summary>Bleeds <paramref name="pixels"/> (RGBA, the caller's own copy) in place.</summary>
    public static void Apply(Span<byte> pixels, int width, int height)
    {
        var filled = new bool[width * height];
        bool any = false;
        for (int i = 0; i < filled.Length; i++)
        {
            filled[i] = pixels[i * 4 + 3] > 0;
            any |= filled[i];
        }
        if (!any) return;

        var next = new bool[filled.Length];
        for (int pass = 0; pass < Passes; pass++)
        {
            bool changed = false;
            Array.Copy(filled, next, filled.Length);
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    int index = y * width + x;
                    if (filled[index]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int ny = y + dy;
                        if (ny < 0 || ny >= height) continue;
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx;
                            if (nx < 0 || nx >= width || (dx == 0 && dy == 0)) continue;
                            int neighbour = ny * width + nx;
                            if (!filled[neighbour]) continue;
                            r += pixels[neighbour * 4];
                            g += pixels[neighbour * 4 + 1];
                            b += pixels[neighbour * 4 + 2];
                            n++;
                        }
                    }
                    if (n == 0) continue;
                    pixels[index * 4] = (byte)(r / n);
                    pixels[index * 4 + 1] = (byte)(g / n);
                    pixels[index * 4 + 2] = (byte)(b / n);
                    next[index] = true;
                    changed = true;
                }
            }
            (filled, next) = (next, filled);
            if (!changed) break;
        }
    }
}
