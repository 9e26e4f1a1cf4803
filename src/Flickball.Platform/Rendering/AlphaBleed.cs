namespace Flickball.Platform.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours before upload, so filtering
/// and mipmaps at a sprite's edge blend towards its own colour instead of a dark fringe.
/// </summary>
internal static class AlphaBleed
{
    private const int Passes = 8;

    /// <summary>
    /// Bleeds <paramref name="pixels"/> (RGBA, the caller's own copy) in place. Each pass colours the transparent
    /// pixels next to a coloured one with the mean of those neighbours, as they were before the pass. Only that
    /// front is visited: a big picture that is mostly transparent (the field outlines) costs its edges, not its area.
    /// </summary>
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

        var queued = new bool[filled.Length];
        var front = new List<int>();
        for (int i = 0; i < filled.Length; i++)
        {
            if (filled[i]) QueueOpenNeighbours(i, width, height, filled, queued, front);
        }
        var next = new List<int>();
        for (int pass = 0; pass < Passes && front.Count > 0; pass++)
        {
            // A front pixel reads only coloured neighbours, and none of them is on the front: the order does not matter.
            foreach (int index in front) Colour(pixels, index, width, height, filled);
            foreach (int index in front) filled[index] = true;
            next.Clear();
            foreach (int index in front) QueueOpenNeighbours(index, width, height, filled, queued, next);
            (front, next) = (next, front);
        }
    }

    private static void Colour(Span<byte> pixels, int index, int width, int height, bool[] filled)
    {
        int x = index % width, y = index / width;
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
        pixels[index * 4] = (byte)(r / n);
        pixels[index * 4 + 1] = (byte)(g / n);
        pixels[index * 4 + 2] = (byte)(b / n);
    }

    /// <summary>Adds the transparent neighbours of <paramref name="index"/> not yet on a front.</summary>
    private static void QueueOpenNeighbours(int index, int width, int height, bool[] filled, bool[] queued, List<int> front)
    {
        int x = index % width, y = index / width;
        for (int dy = -1; dy <= 1; dy++)
        {
            int ny = y + dy;
            if (ny < 0 || ny >= height) continue;
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx;
                if (nx < 0 || nx >= width) continue;
                int neighbour = ny * width + nx;
                if (filled[neighbour] || queued[neighbour]) continue;
                queued[neighbour] = true;
                front.Add(neighbour);
            }
        }
    }
}
