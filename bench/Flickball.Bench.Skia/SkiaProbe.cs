/*
 * Runs the whole comparison: Program passes the output folder and the number of rounds to Run,
 * which prints its figures and returns 0 as the exit code. Run first measures what loading Skia
 * costs, then draws, times and compares each piece, then times PNG encoding of the game's sprites,
 * and writes the images last so disk work stays out of the timings. OurMarkings and OurFrameShadow
 * rebuild with PixelCanvas the parts that SkiaGround draws, so their geometry has to change
 * together. Memory is read from /proc, which ties the probe to Linux.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;
using Flickball.Scenes;
using Flickball.Scenes.Art;
using SkiaSharp;

namespace Flickball.Bench.Skia;

/// <summary>
/// Draws the same pieces of art with our canvas and with SkiaSharp and prints the median time of each,
/// the cost of loading the native library and the memory it adds, and writes a sheet of both looks
/// (each at 1× and magnified) to compare edges and gradients.
/// </summary>
public static class SkiaProbe
{
    /// <summary>
    /// Rounds must be at least 1, because the median and the minimum are read from an array of that
    /// length.
    /// </summary>
    public static int Run(string folder, int rounds)
    {
        // Has to come before any use of Skia: the first surface below is what loads the native
        // library, and an earlier call would hide its time and memory.
        long rssBefore = ResidentBytes();
        var load = Stopwatch.StartNew();
        using (var first = SkiaArt.Surface(1, 1)) first.Canvas.Clear(SKColors.White);
        load.Stop();
        long rssLoaded = ResidentBytes();
        Console.WriteLine($"libSkiaSharp load and first surface: {load.Elapsed.TotalMilliseconds:0.0} ms, RSS +{(rssLoaded - rssBefore) / 1e6:0.0} MB");

        // First throws if no design has this name, so renaming one of the three stops the probe
        // here.
        var starfall = DiscDesigns.All.First(d => d.Name == "starfall");
        var ember = DiscDesigns.All.First(d => d.Name == "ember");
        var frost = DiscDesigns.All.First(d => d.Name == "frost");
        Color main = Color.FromHex("#FF7A1A"), accent = Color.FromHex("#FFE08A");
        // Width and height must be the true size of both results, since the PNG files and the
        // side-by-side sheet are built from them. The name is used for the table and, with dashes
        // for spaces, for the files.
        var pieces = new List<(string Name, int Width, int Height, Func<byte[]> Ours, Func<byte[]> Skia)>
        {
            ("disc epic", 120, 120, () => OurDisc(starfall), () => SkiaArt.Disc(starfall.Pattern, starfall.Primary, starfall.Secondary, starfall.Rarity)),
            ("disc common", 120, 120, () => OurDisc(ember), () => SkiaArt.Disc(ember.Pattern, ember.Primary, ember.Secondary, ember.Rarity)),
            ("disc rival", 120, 120, () => OurDisc(frost), () => SkiaArt.Disc(frost.Pattern, frost.Primary, frost.Secondary, frost.Rarity)),
            ("ring dashes", 164, 164, () => RingArt.Draw(RingStyle.Dashes, main, accent).ToBytes(), () => SkiaArt.DashRing(main, accent)),
            ("icon coin", 128, 128, () => IconArt.Coin().Pixels, SkiaArt.Coin),
            ("markings", 1152, 640, OurMarkings, SkiaGround.MarkingsOnly),
            ("frame shadow", 1408, 832, OurFrameShadow, SkiaGround.FrameShadow),
            ("ground", 1152, 640, () => FieldArt.Ground(FieldTheme.Waterly).Pixels, () => SkiaGround.Waterly()),
        };

        Console.WriteLine($"{"piece",-12} {"ours ms",9} {"skia ms",9} {"ratio",6} {"mean |d|",9} {"d>16 %",7}   (medians; then the fastest runs)");
        var looks = new List<(byte[] Ours, byte[] Skia, int Width, int Height)>();
        foreach (var piece in pieces)
        {
            // One draw of each outside the timing supplies the images to compare and save, and
            // takes the first-call costs.
            byte[] ours = piece.Ours(), skia = piece.Skia();
            looks.Add((ours, skia, piece.Width, piece.Height));
            var a = Times(rounds, () => piece.Ours());
            var b = Times(rounds, () => piece.Skia());
            (double mean, double far) = Difference(ours, skia);
            // The ratio is our median over Skia's: 12 ms against 3 ms prints 4.0, so above 1 means
            // Skia was faster.
            Console.WriteLine($"{piece.Name,-12} {a.Median,9:0.000} {b.Median,9:0.000} {a.Median / b.Median,6:0.0} {mean,9:0.00} {far,7:0.00}   min {a.Min:0.000} / {b.Min:0.000}");
        }

        var library = new SpriteLibrary();
        GameArt.RegisterAll(library);
        List<Sprite> sprites = library.Names.Select(library.Get).ToList();
        long ourBytes = 0, skiaBytes = 0;
        foreach (Sprite s in sprites)
        {
            // This pass only adds up the encoded sizes. The timings come afterwards from separate
            // runs.
            var stream = new MemoryStream();
            PngWriter.Write(stream, s.Width, s.Height, s.Pixels);
            ourBytes += stream.Length;
            using SKData data = SkiaArt.EncodePng(s.Width, s.Height, s.Pixels);
            skiaBytes += data.Size;
        }
        // Writing to Stream.Null leaves the cost of a growing buffer out of our time.
        double ourPng = Median(rounds, () => { foreach (Sprite s in sprites) PngWriter.Write(Stream.Null, s.Width, s.Height, s.Pixels); });
        double skiaPng = Median(rounds, () => { foreach (Sprite s in sprites) SkiaArt.EncodePng(s.Width, s.Height, s.Pixels).Dispose(); });
        Console.WriteLine($"png, {sprites.Count} sprites: ours {ourPng:0.0} ms ({ourBytes / 1e6:0.00} MB), skia {skiaPng:0.0} ms ({skiaBytes / 1e6:0.00} MB)");
        Console.WriteLine($"RSS after drawing: {ResidentBytes() / 1e6:0.0} MB");

        Directory.CreateDirectory(folder);
        for (int i = 0; i < looks.Count; i++)
        {
            // The looks were added in the order of the pieces, so one index fits both lists.
            var (ours, skia, w, h) = looks[i];
            string name = pieces[i].Name.Replace(' ', '-');
            PngWriter.Save(Path.Combine(folder, name + "-ours.png"), w, h, ours);
            PngWriter.Save(Path.Combine(folder, name + "-skia.png"), w, h, skia);
            // Only small art is magnified: a disc gives a sheet of 992 by 480, while the ground at
            // the same zoom would be over 9000 px wide.
            if (w <= 200) PngWriter.Save(Path.Combine(folder, name + "-side.png"), SideBySide(ours, skia, w, h, 4));
        }
        Console.WriteLine($"looks written to {folder}");
        return 0;
    }

    /// <summary>The ground's markings as the ground recipe draws them: strokes on a layer, stamped at the ink's opacity.</summary>
    private static byte[] OurMarkings()
    {
        var canvas = new PixelCanvas(1152, 640);
        var world = new WorldFrame(64f, new Vector2(-9f, 5f));
        Color ink = FieldStyle.For(FieldTheme.Waterly).Lines;
        const float unit = 64f, line = 0.08f * unit, half = 9f;
        // The lines get a canvas of their own so that overlapping strokes stay at full opacity
        // until the single fade in Stamp.
        var lines = new PixelCanvas(canvas.Width, canvas.Height);
        Color solid = ink.WithAlpha(1f);
        lines.DrawLine(world.ToPixels(new Vector2(0, 5.1f)), world.ToPixels(new Vector2(0, -5.1f)), line, solid);
        lines.StrokeCircle(world.ToPixels(Vector2.Zero), 1.5f * unit, line, solid);
        lines.FillCircle(world.ToPixels(Vector2.Zero), 0.12f * unit, solid);
        foreach (float side in new[] { -1f, 1f })
        {
            float goalLine = side * half;
            foreach ((float front, float h) in new[] { (1.2f, 2.4f), (2.8f, 3.6f) })
            {
                lines.StrokePolygon([world.ToPixels(new Vector2(goalLine - side * 0.1f, h)), world.ToPixels(new Vector2(side * (half - front), h)),
                    world.ToPixels(new Vector2(side * (half - front), -h)), world.ToPixels(new Vector2(goalLine - side * 0.1f, -h))], line, solid, closed: false);
            }
            Vector2 spot = world.ToPixels(new Vector2(side * (half - 2f), 0));
            lines.FillCircle(spot, 0.08f * unit, solid);
            lines.DrawArc(spot, 1.3f * unit, side < 0 ? -50f : 130f, 100f, line, solid);
            foreach (float vertical in new[] { -1f, 1f })
            {
                float start = (side, vertical) switch { (< 0, > 0) => 0f, (< 0, < 0) => 270f, (> 0, > 0) => 90f, _ => 180f };
                lines.DrawArc(world.ToPixels(new Vector2(goalLine, vertical * 5f)), 0.5f * unit, start, 90f, line, solid);
            }
            Vector2 a = world.ToPixels(new Vector2(goalLine, 2.4f));
            Vector2 b = world.ToPixels(new Vector2(side * (half - 1.2f), -2.4f));
            // The tint goes on the base canvas, not with the lines, so the ink's opacity doesn't
            // weaken it. Stamping comes after the loop, which keeps the lines on top, as in the
            // Skia version.
            canvas.FillRect(new RectF(MathF.Min(a.X, b.X), a.Y, MathF.Abs(b.X - a.X), b.Y - a.Y), solid.WithAlpha(0.06f));
        }
        canvas.Stamp(lines, 0, 0, ink.A);
        return canvas.ToBytes();
    }

    /// <summary>The outline's rim stroke and the wall frame's soft shadow, as the outline recipe draws them.</summary>
    private static byte[] OurFrameShadow()
    {
        const int width = 1408, height = 832;
        var canvas = new PixelCanvas(width, height);
        Vector2 centre = canvas.Centre;
        var pitchHalf = new Vector2(9f * 64f, 5f * 64f);
        canvas.StrokeRoundedRect(new RectF(0, 0, width, height), 0.6f * 64f, 4f, Color.Black.WithAlpha(0.35f));
        Vector2 wallHalf = pitchHalf + new Vector2(32f);
        Vector2 shadowCentre = centre + new Vector2(5f, 7f);
        // The larger of the outer distance and the negated inner one is negative only between the
        // two boxes. 592 px right of the centre gives max(-16, -16), inside the frame; the centre
        // itself gives max(-352, 320), outside. The 18 is the softness that the Skia version turns
        // into a sigma. The last rectangle lies in the hole, 10 px in from its edges.
        canvas.FillShape(new RectF(0, 0, width, height), p => MathF.Max(Sdf.Box(p, shadowCentre, wallHalf, 6f), -Sdf.Box(p, shadowCentre, pitchHalf)), Color.Black.WithAlpha(0.5f), 18f,
            RectF.FromCenter(shadowCentre, (pitchHalf - new Vector2(10f)) * 2f));
        return canvas.ToBytes();
    }

    /// <summary>The mean difference of the premultiplied channels (0..255) and the share of pixels where one differs by more than 16.</summary>
    private static (double Mean, double FarPercent) Difference(byte[] a, byte[] b)
    {
        // Both arrays must have the same length, in whole RGBA pixels.
        double sum = 0;
        long far = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            int worst = 0;
            for (int k = 0; k < 4; k++)
            {
                // Weighting by alpha keeps the colour of see-through pixels from counting: red at
                // alpha 0 equals black at alpha 0. The division truncates, so 200 at alpha 128
                // becomes 100.
                int pa = k == 3 ? a[i + 3] : a[i + k] * a[i + 3] / 255;
                int pb = k == 3 ? b[i + 3] : b[i + k] * b[i + 3] / 255;
                int d = Math.Abs(pa - pb);
                sum += d;
                worst = Math.Max(worst, d);
            }
            if (worst > 16) far++;
        }
        // The length is four times the pixel count, so 400 gives a percentage of pixels: 576 far
        // pixels on a 120 by 120 disc are 576 * 400 / 57600 = 4%.
        return (sum / a.Length, far * 400.0 / a.Length);
    }

    /// <summary>
    /// The emblem is fixed to the star because that is the only one SkiaArt.Disc draws.
    /// </summary>
    private static byte[] OurDisc(DiscDesign d) => DiscArt.Draw(d.Pattern, DiscEmblem.Star, d.Primary, d.Secondary, d.Rarity).ToBytes();

    /// <summary>Ours on the left, Skia's on the right, over a mid grey, magnified without smoothing.</summary>
    private static PixelCanvas SideBySide(byte[] ours, byte[] skia, int w, int h, int zoom)
    {
        // The gap between the two pictures is 8 source pixels, so it is magnified too, and the
        // right one starts at (w + 8) * zoom.
        var sheet = new PixelCanvas((w * 2 + 8) * zoom, h * zoom);
        sheet.Clear(Color.FromHex("#3A4250"));
        Blit(sheet, ours, w, h, 0, zoom);
        Blit(sheet, skia, w, h, (w + 8) * zoom, zoom);
        return sheet;
    }

    private static void Blit(PixelCanvas sheet, byte[] rgba, int w, int h, int left, int zoom)
    {
        for (int y = 0; y < h * zoom; y++)
        {
            for (int x = 0; x < w * zoom; x++)
            {
                // Integer division repeats each source pixel in a zoom by zoom block. At zoom 4
                // and width 120, x = 7 and y = 5 both map to 1, so the index is (120 + 1) * 4 =
                // 484.
                int i = ((y / zoom) * w + x / zoom) * 4;
                // Blending rather than copying lets the grey show through transparent areas, so
                // soft edges can be judged.
                sheet.BlendPixel(left + x, y, Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]));
            }
        }
    }

    private static double Median(int rounds, Action action) => Times(rounds, action).Median;

    private static (double Median, double Min) Times(int rounds, Action action)
    {
        // An untimed run first, so that compilation and first-use work don't count in the rounds.
        action();
        var times = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            var watch = Stopwatch.StartNew();
            action();
            times[r] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        // After sorting, the middle entry is the median and the first is the fastest. Nine rounds
        // give index 4; an even count takes the upper of the two middle values.
        return (times[rounds / 2], times[0]);
    }

    /// <summary>
    /// The process's resident memory in bytes, taken from the kernel's VmRSS line. That figure is
    /// in units of 1024 bytes: 51200 becomes 52,428,800, printed as 52.4 MB. Without such a line
    /// the result is 0; without /proc, reading the file throws.
    /// </summary>
    private static long ResidentBytes()
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        }
        return 0;
    }
}
