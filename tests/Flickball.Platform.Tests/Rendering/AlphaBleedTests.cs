/*
 * Compares AlphaBleed, which spreads the colour of visible pixels into transparent ones around
 * them, with a slow reference that rescans the whole picture on each pass. Draw makes a repeatable
 * random picture; one copy goes through ScanEveryPixel, the other through AlphaBleed.Apply, and
 * the bytes must be identical. A single-row picture also pins down the reach and the untouched
 * alpha with fixed values.
 */
using Flickball.Platform.Rendering;

namespace Flickball.Platform.Tests.Rendering;

public class AlphaBleedTests
{
    /// <summary>
    /// The shapes include the extremes: "clear" has no colour source, "opaque" has nothing to fill,
    /// "corner" has one source at the picture's edge and "column" is a single pixel wide.
    /// </summary>
    public static TheoryData<string, int, int> Pictures => new()
    {
        { "dots", 40, 30 },
        { "outline", 120, 70 },
        { "corner", 25, 25 },
        { "clear", 16, 16 },
        { "opaque", 16, 16 },
        { "column", 1, 40 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void TheFrontColoursWhatAScanOfEveryPixelEachPassColours(string shape, int width, int height)
    {
        byte[] picture = Draw(shape, width, height);
        // Cloned before either version runs, since both write into the array they are given.
        byte[] expected = (byte[])picture.Clone();
        ScanEveryPixel(expected, width, height);
        AlphaBleed.Apply(picture, width, height);
        Assert.Equal(expected, picture);
    }

    [Fact]
    public void ColourReachesEightPixelsOutAndNoFurtherAndAlphaIsKept()
    {
        // Twelve pixels with only the first one visible. Each pass fills one more pixel from its
        // single filled neighbour, so the average stays exactly 200, 100, 50.
        byte[] row = new byte[12 * 4];
        (row[0], row[1], row[2], row[3]) = (200, 100, 50, 255);
        AlphaBleed.Apply(row, 12, 1);
        for (int x = 1; x <= 8; x++) Assert.Equal(new byte[] { 200, 100, 50, 0 }, row[(x * 4)..(x * 4 + 4)]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, row[(9 * 4)..(9 * 4 + 4)]);
    }

    private static byte[] Draw(string shape, int width, int height)
    {
        // The seed depends only on the shape's name length and the width, so a failing picture
        // comes out the same on each run.
        var random = new System.Random(shape.Length * 7919 + width);
        byte[] pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                bool on = shape switch
                {
                    "dots" => random.Next(40) == 0,
                    "outline" => Math.Abs(Math.Sqrt(Math.Pow(x - width / 2.0, 2) + Math.Pow((y - height / 2.0) * 1.7, 2)) - 30) < 1.5,
                    "corner" => x == width - 1 && y == 0,
                    "opaque" => true,
                    "column" => y == 20,
                    _ => false,
                };
                // Transparent pixels get random colours too, so a wrongly skipped or wrongly
                // filled one shows in the comparison.
                int i = (y * width + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2]) = ((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
                // Visible pixels get an alpha from 1 to 255, never 0, so faint ones are tested as
                // sources as well.
                pixels[i + 3] = on ? (byte)(1 + random.Next(255)) : (byte)0;
            }
        }
        return pixels;
    }

    /// <summary>The bleed done the plain way: every pass looks at every transparent pixel and its eight neighbours.</summary>
    private static void ScanEveryPixel(byte[] pixels, int width, int height)
    {
        var filled = new bool[width * height];
        for (int i = 0; i < filled.Length; i++) filled[i] = pixels[i * 4 + 3] > 0;
        for (int pass = 0; pass < 8; pass++)
        {
            // Pixels filled in this pass are marked only in the clone, so they become sources in
            // the next one. Marking them at once would let colour run several pixels in scan order
            // within a single pass.
            var next = (bool[])filled.Clone();
            for (int index = 0; index < filled.Length; index++)
            {
                if (filled[index]) continue;
                int x = index % width, y = index / width, r = 0, g = 0, b = 0, n = 0;
                // The window is clamped at the borders, so edge pixels average over fewer
                // neighbours.
                for (int ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
                {
                    for (int nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
                    {
                        int neighbour = ny * width + nx;
                        if (neighbour == index || !filled[neighbour]) continue;
                        (r, g, b, n) = (r + pixels[neighbour * 4], g + pixels[neighbour * 4 + 1], b + pixels[neighbour * 4 + 2], n + 1);
                    }
                }
                // Without a filled neighbour the pixel keeps its bytes and waits for a later pass;
                // this also avoids dividing by zero below, where the averages are rounded down.
                if (n == 0) continue;
                (pixels[index * 4], pixels[index * 4 + 1], pixels[index * 4 + 2]) = ((byte)(r / n), (byte)(g / n), (byte)(b / n));
                next[index] = true;
            }
            filled = next;
        }
    }
}
