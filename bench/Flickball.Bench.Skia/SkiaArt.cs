/*
 * Paints the game's disc, coin and dashed ring with SkiaSharp so that the probe can time them and
 * compare them with the recipes of the same name. The three public drawing methods follow one
 * path: make a transparent surface, paint back to front, and return straight-alpha RGBA bytes
 * through ToBytes. Disc hands its border to Rim and its pattern to Face, which relies on the clip
 * Disc has set. Nothing is kept between calls, so a timed call includes building its paints and
 * paths. The colour, paint, path and blur helpers also serve SkiaGround, while EncodePng stands
 * apart and is used for the PNG timings.
 */
using System;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;
using Flickball.Scenes.Art;
using SkiaSharp;

namespace Flickball.Bench.Skia;

/// <summary>
/// Representative pieces of the game's art drawn with SkiaSharp the way our recipes draw them (same
/// sizes, shapes, gradients and soft shadows), to weigh the library against our own canvas.
/// </summary>
public static class SkiaArt
{
    /// <summary>
    /// Side of the square disc image in pixels. The probe lists its discs as 120 by 120 and
    /// compares both versions byte by byte, so a new size has to be changed there as well.
    /// </summary>
    private const int DiscCanvas = 120;
    private const int RingCanvas = 164;

    public static SKColor Sk(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public static SKPoint Sk(Vector2 v) => new(v.X, v.Y);

    /// <summary>The straight-alpha RGBA bytes our sprites carry, read back from a premultiplied surface.</summary>
    public static byte[] ToBytes(SKSurface surface, int width, int height)
    {
        // Four bytes a pixel with no row padding, which is why the row stride passed below is
        // width * 4. Asking for Unpremul makes Skia divide the colour by alpha during the copy.
        var bytes = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = bytes) surface.ReadPixels(info, (IntPtr)p, width * 4, 0, 0);
        }
        return bytes;
    }

    /// <summary>
    /// Premultiplied is the form Skia blends in; ToBytes converts on the way out. The caller owns
    /// the surface and disposes it.
    /// </summary>
    public static SKSurface Surface(int width, int height) => SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))!;

    /// <summary>Our blur of radius r is three box passes of half-width round(r / 1.73): this Gaussian has the same spread.</summary>
    public static float Sigma(float radius)
    {
        // A box of half-width b has variance b(b + 1) / 3, so three passes add up to b(b + 1), and
        // sigma is its root. Radius 3 gives b = 2 and sigma 2.45; radii 2 and 2.5 both round to b
        // = 1 and sigma 1.41. The rounding must stay, since it reproduces the whole-pixel box.
        int box = (int)MathF.Round(radius / 1.73f);
        return MathF.Sqrt(box * (box + 1f));
    }

    public static SKPaint Fill(Color color) => new() { IsAntialias = true, Color = Sk(color), Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps lengthen each open line or arc by half the stroke width at both ends, which shows
    /// on the ring's dashes and the rim's ticks.
    /// </summary>
    public static SKPaint Stroke(Color color, float width) => new() { IsAntialias = true, Color = Sk(color), Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    public static SKPath Polygon(ReadOnlySpan<Vector2> points, bool closed = true)
    {
        // Needs at least one point, as the first is read unconditionally. With closed set to false
        // the last point is not joined to the first, as chevrons and goal boxes require. Detach
        // hands the finished path to the caller, who disposes it.
        using var path = new SKPathBuilder();
        path.MoveTo(Sk(points[0]));
        for (int i = 1; i < points.Length; i++) path.LineTo(Sk(points[i]));
        if (closed) path.Close();
        return path.Detach();
    }

    public static SKPath Circle(Vector2 c, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddCircle(c.X, c.Y, radius, SKPathDirection.Clockwise);
        return path.Detach();
    }

    /// <summary>A disc face as <see cref="DiscArt.Draw"/> draws it, with the star emblem.</summary>
    public static byte[] Disc(DiscPattern pattern, Color primary, Color secondary, DiscRarity rarity)
    {
        using var surface = Surface(DiscCanvas, DiscCanvas);
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var c = new Vector2(DiscCanvas * 0.5f);
        float outer = DiscArt.Radius * DiscArt.PixelsPerUnit;
        float face = (DiscArt.Radius - 0.075f) * DiscArt.PixelsPerUnit;

        Rim(canvas, c, outer, face, rarity);

        // The face pattern, kept inside the face circle.
        canvas.Save();
        // The clip reaches half a pixel past the face so that the pattern overlaps the inner edge
        // of the rim line, already drawn, and leaves no gap. Clear respects the clip, so it fills
        // just the face circle. Restore must follow, or the recess and everything after it would
        // be clipped too.
        using (SKPath clip = Circle(c, face + 0.5f)) canvas.ClipPath(clip, antialias: true);
        canvas.Clear(Sk(primary));
        Face(canvas, pattern, secondary, c, face);
        canvas.Restore();

        // The recess under the rim.
        using (var recess = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f })
        {
            // The 4 px stroke centred on face - 1.5 covers face - 3.5 to face + 0.5. The gradient
            // uses the same two radii: it is clear up to the stroke's inner edge and reaches 30%
            // black at r1, its outer edge. Changing the width or the radius alone would show a
            // hard step.
            float r1 = face + 0.5f;
            recess.Shader = SKShader.CreateRadialGradient(Sk(c), r1, [SKColors.Transparent, SKColors.Transparent, Sk(Color.Black.WithAlpha(0.3f))], [0f, (face - 3.5f) / r1, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(c.X, c.Y, face - 1.5f, recess);
        }

        float medallion = face * 0.54f;
        using (var p = Fill(Color.Black.WithAlpha(0.22f))) canvas.DrawCircle(c.X + 0.8f, c.Y + 1.2f, medallion + 1.5f, p);
        using (var p = Fill(TeamColors.Darken(primary, 0.55f))) canvas.DrawCircle(c.X, c.Y, medallion, p);
        using (var p = Stroke(TeamColors.Lighten(secondary, 0.15f), 2.4f)) canvas.DrawCircle(c.X, c.Y, medallion - 1.2f, p);

        // The emblem on a layer that throws its own soft shadow.
        using (var layer = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(1f, 1f, Sigma(2f), Sigma(2f), Sk(Color.Black.WithAlpha(0.5f))) })
        {
            // The star is collected on the layer, and its shadow is made from the finished shape
            // when Restore composites it. Drawing the star straight on the canvas would lose the
            // shadow.
            canvas.SaveLayer(layer);
            using var star = Polygon(EmblemArt.StarPoints(c, medallion * 0.66f, medallion * 0.66f * 0.46f, 5, -90f));
            using var ink = Fill(TeamColors.Lighten(secondary, 0.75f));
            canvas.DrawPath(star, ink);
            canvas.Restore();
        }

        // The sheen across the upper left.
        using (SKPath sheen = Circle(c, face))
        {
            using SKPath bite = Circle(c + new Vector2(face * 0.35f), face * 1.05f);
            using SKPath lit = sheen.Op(bite, SKPathOp.Difference)!;
            // The bite is 1.05 times the face radius and moved 0.35 of it right and down, about
            // 0.495 along the diagonal. Its edge therefore passes 0.555 of a radius from the
            // centre at the upper left, leaving a crescent 0.445 wide there and nothing at the
            // lower right.
            using var p = Fill(Color.White.WithAlpha(0.1f));
            canvas.DrawPath(lit, p);
        }
        return ToBytes(surface, DiscCanvas, DiscCanvas);
    }

    /// <summary>
    /// Fills the whole disc out to the outer radius, not just a band, because the face is painted
    /// over the middle afterwards. It must therefore run before Face. The rarity picks the three
    /// colours and then the ornament on the middle of the band.
    /// </summary>
    private static void Rim(SKCanvas canvas, Vector2 c, float outer, float face, DiscRarity rarity)
    {
        (Color light, Color dark, Color line) = rarity switch
        {
            DiscRarity.Common => (Color.FromHex("#EEF2F6"), Color.FromHex("#8E99A6"), Color.FromHex("#5F6B79")),
            DiscRarity.Rare => (Color.FromHex("#7CC0FF"), Color.FromHex("#1D57D0"), Color.FromHex("#0C347F")),
            DiscRarity.Epic => (Color.FromHex("#B07CFF"), Color.FromHex("#5420AE"), Color.FromHex("#FFC83D")),
            _ => (Color.FromHex("#66728C"), Color.FromHex("#283044"), Color.FromHex("#151A26")),
        };
        // 0.7 on both axes is about 0.99 of the radius along the diagonal, so the gradient runs
        // almost exactly from the upper left edge to the lower right one.
        Vector2 corner = new(outer * 0.7f);
        using (var rim = new SKPaint { IsAntialias = true })
        {
            rim.Shader = SKShader.CreateLinearGradient(Sk(c - corner), Sk(c + corner), [Sk(light), Sk(dark)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(c.X, c.Y, outer, rim);
        }
        using (var p = Stroke(Color.Black.WithAlpha(0.35f), 1.4f)) canvas.DrawCircle(c.X, c.Y, outer - 0.6f, p);
        using (var p = Stroke(line, 1.6f)) canvas.DrawCircle(c.X, c.Y, face + 0.6f, p);
        float middle = (outer + face) * 0.5f;
        switch (rarity)
        {
            case DiscRarity.Epic:
                using (var p = Stroke(ArtPalette.Accent, 1.6f)) canvas.DrawCircle(c.X, c.Y, outer - 2.2f, p);
                for (int i = 0; i < 8; i++)
                {
                    // The extra 22.5 degrees puts the studs at 22.5, 67.5 and so on, clear of the
                    // vertical and horizontal axes.
                    Vector2 at = c + Sdf.Direction(i * 45f + 22.5f) * middle;
                    using var stud = new SKPaint { IsAntialias = true };
                    // The gradient's centre sits 0.8 px up and left of the stud, so the highlight
                    // agrees with the rim's light. Clamp keeps the far side of the stud, beyond
                    // 2.8 px, in the dark colour.
                    stud.Shader = SKShader.CreateRadialGradient(Sk(at - new Vector2(0.8f)), 2.8f, [Sk(Color.FromHex("#FFF1B8")), Sk(Color.FromHex("#D99A16"))], SKShaderTileMode.Clamp);
                    canvas.DrawCircle(at.X, at.Y, 2.6f, stud);
                }
                break;
            case DiscRarity.Rare:
                using (var p = Stroke(Color.White.WithAlpha(0.55f), 1.6f))
                {
                    for (int i = 0; i < 12; i++)
                    {
                        Vector2 d = Sdf.Direction(i * 30f);
                        canvas.DrawLine(Sk(c + d * (middle - 2f)), Sk(c + d * (middle + 2f)), p);
                    }
                }
                break;
            case DiscRarity.Common:
                // Skia's angles run clockwise from the right, so 200 to 270 degrees is a glint on
                // the upper left.
                using (var p = Stroke(Color.White.WithAlpha(0.6f), 2f)) canvas.DrawArc(new SKRect(c.X - middle, c.Y - middle, c.X + middle, c.Y + middle), 200f, 70f, false, p);
                break;
            default:
                using (var p = Stroke(Color.FromHex("#8FA3C8").WithAlpha(0.45f), 1.2f)) canvas.DrawCircle(c.X, c.Y, middle, p);
                break;
        }
    }

    /// <summary>
    /// Paints in the secondary colour over the primary already laid down. Shapes deliberately run
    /// past the radius f and depend on the caller's clip to cut them at the face.
    /// </summary>
    private static void Face(SKCanvas canvas, DiscPattern pattern, Color secondary, Vector2 c, float f)
    {
        using var ink = Fill(secondary);
        switch (pattern)
        {
            case DiscPattern.Sunburst:
            {
                var box = new SKRect(c.X - f * 1.5f, c.Y - f * 1.5f, c.X + f * 1.5f, c.Y + f * 1.5f);
                // Eight wedges of 22.5 degrees, one each 45 degrees from the top, leave equal gaps
                // of the primary colour. The box is 1.5 times the face, so the wedges' curved ends
                // fall outside the clip.
                for (int i = 0; i < 8; i++) canvas.DrawArc(box, i * 45f - 90f, 22.5f, true, ink);
                break;
            }
            case DiscPattern.Chevron:
                using (var line = Stroke(secondary, f * 0.2f))
                {
                    for (int i = 0; i < 3; i++)
                    {
                        // The rows sit at -0.62, 0 and 0.62 of the face radius. Each chevron peaks
                        // 0.3 above its row and drops to 0.5 below it at 1.2 radii to the side,
                        // where the clip removes the ends.
                        float y = (i - 1) * f * 0.62f;
                        using var path = Polygon([c + new Vector2(-f * 1.2f, y + f * 0.5f), c + new Vector2(0, y - f * 0.3f), c + new Vector2(f * 1.2f, y + f * 0.5f)], closed: false);
                        canvas.DrawPath(path, line);
                    }
                }
                break;
            case DiscPattern.Dots:
            {
                float spacing = f * 0.42f;
                for (int row = -3; row <= 3; row++)
                {
                    for (int col = -3; col <= 3; col++)
                    {
                        // Odd rows shift by half a spacing, and 0.87 is close to half the root of
                        // 3, so neighbouring dots are about equally far apart. Testing against 0
                        // also works for negative rows, where -3 % 2 is -1.
                        Vector2 at = c + new Vector2((col + (row % 2 == 0 ? 0f : 0.5f)) * spacing, row * spacing * 0.87f);
                        canvas.DrawCircle(at.X, at.Y, f * 0.11f, ink);
                    }
                }
                break;
            }
            default:
                // The right half in the secondary colour; the width runs beyond the canvas and is
                // cut off.
                canvas.DrawRect(c.X, 0, DiscCanvas, DiscCanvas, ink);
                break;
        }
    }

    /// <summary>The coin icon as <see cref="IconArt.Coin"/> draws it, with its drop shadow.</summary>
    public static byte[] Coin()
    {
        const int size = IconArt.Size;
        using var surface = Surface(size, size);
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var c = new Vector2(size * 0.5f);
        using (var layer = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0f, 3f, Sigma(3f), Sigma(3f), Sk(Color.Black.WithAlpha(0.35f))) })
        {
            canvas.SaveLayer(layer);
            using (var p = Fill(Color.FromHex("#C7820E"))) canvas.DrawCircle(c.X, c.Y, 56f, p);
            using (var face = new SKPaint { IsAntialias = true })
            {
                face.Shader = SKShader.CreateLinearGradient(Sk(c - new Vector2(40, 40)), Sk(c + new Vector2(40, 40)), [Sk(Color.FromHex("#FFE68A")), Sk(Color.FromHex("#F2A91E"))], SKShaderTileMode.Clamp);
                // Raised 3 px over the 56 px base, the 52 px face leaves 1 px of the dark edge at
                // the top and 7 px at the bottom, which makes the coin look thick.
                canvas.DrawCircle(c.X, c.Y - 3, 52f, face);
            }
            using (var p = Stroke(Color.FromHex("#FFF3C4").WithAlpha(0.8f), 3f)) canvas.DrawCircle(c.X, c.Y - 3, 40f, p);
            // Subtracting (-1.5, 1.5) moves this pale star 1.5 px right and 1.5 px below the
            // darker one drawn over it, so it shows as a thin lit edge.
            using (var star = Polygon(EmblemArt.StarPoints(c - new Vector2(-1.5f, 1.5f), 26f, 11f, 5, -90f)))
            using (var p = Fill(Color.FromHex("#FFF6D6").WithAlpha(0.8f))) canvas.DrawPath(star, p);
            using (var star = Polygon(EmblemArt.StarPoints(c - new Vector2(0, 3), 26f, 11f, 5, -90f)))
            using (var p = Fill(Color.FromHex("#E0960F"))) canvas.DrawPath(star, p);
            using (var p = Stroke(Color.White.WithAlpha(0.65f), 5f)) canvas.DrawArc(new SKRect(c.X - 46, c.Y - 49, c.X + 46, c.Y + 43), 200f, 60f, false, p);
            canvas.Restore();
        }
        return ToBytes(surface, size, size);
    }

    /// <summary>The dashed ring as <see cref="RingArt.Draw"/> draws it, with its soft edge shadow.</summary>
    public static byte[] DashRing(Color main, Color accent)
    {
        using var surface = Surface(RingCanvas, RingCanvas);
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var c = new Vector2(RingCanvas * 0.5f);
        float outer = RingArt.Radius * RingArt.PixelsPerUnit;
        float inner = DiscArt.Radius * DiscArt.PixelsPerUnit - 6f;
        float band = outer - 4f;
        float middle = (inner + DiscArt.Radius * DiscArt.PixelsPerUnit + band) / 2f - 2f;
        using (var layer = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(1f, 1f, Sigma(2.5f), Sigma(2.5f), Sk(Color.Black.WithAlpha(0.45f))) })
        {
            canvas.SaveLayer(layer);
            // Centre line and width are chosen together: half the width either side of this radius
            // covers inner to band - 6 exactly.
            float baseMiddle = (inner + band - 6f) * 0.5f;
            using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = band - 6f - inner, Color = Sk(ArtPalette.Panel.WithAlpha(0.3f)) }) canvas.DrawCircle(c.X, c.Y, baseMiddle, p);
            using (var p = Stroke(accent.WithAlpha(0.7f), 2f)) canvas.DrawCircle(c.X, c.Y, band - 5f, p);
            using (var p = Stroke(main, 9f))
            {
                float r = middle + 2f;
                var box = new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r);
                // Ten dashes of 20 degrees, one each 36, leave gaps of 16 degrees, narrowed by a
                // 4.5 px round cap at both ends.
                for (int i = 0; i < 10; i++) canvas.DrawArc(box, i * 36f, 20f, false, p);
            }
            using (var p = Stroke(TeamColors.Darken(main, 0.6f).WithAlpha(0.85f), 1.5f)) canvas.DrawCircle(c.X, c.Y, band - 0.5f, p);
            canvas.Restore();
        }
        return ToBytes(surface, RingCanvas, RingCanvas);
    }

    /// <summary>The PNG of an RGBA image through Skia's encoder.</summary>
    public static SKData EncodePng(int width, int height, byte[] rgba)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixmap = new SKPixmap();
        unsafe
        {
            fixed (byte* p = rgba)
            {
                // The pixmap only points at the array, so encoding has to finish while the array
                // is pinned. The array must hold width * height * 4 bytes. The result is the
                // encoded PNG, which the caller disposes.
                pixmap.Reset(info, (IntPtr)p, width * 4);
                return pixmap.Encode(SKEncodedImageFormat.Png, 100)!;
            }
        }
    }
}
