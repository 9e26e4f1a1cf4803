/*
 * Paints a disc face in layers on a square canvas and turns it into a sprite. Both Make overloads
 * end in Draw, which lays down the rim, the masked pattern, a recess shadow, the medallion, the
 * emblem and a sheen, in that order. DrawRim fills the whole disc, and the face from DrawFace then
 * covers its middle, so swapping the two would hide the pattern. Shadow and Highlight are separate
 * sprites that use the same radius, so they line up with the disc when placed at its centre.
 */
using System;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;

namespace Flickball.Scenes.Art;

/// <summary>
/// Disc faces: a flat two-tone pattern, a rim whose colour tells the rarity and an emblem on a dark
/// medallion, plus the disc's drop shadow and selection highlight. Drawn at 128 pixels per unit so
/// that a disc of radius 0.45 stays crisp on a 1080p screen.
/// </summary>
public static class DiscArt
{
    public const float PixelsPerUnit = 128f;

    /// <summary>Disc radius in world units.</summary>
    public const float Radius = 0.45f;

    /// <summary>Width of the rim in world units.</summary>
    private const float RimWidth = 0.075f;

    /// <summary>
    /// The disc is 0.45 × 128 × 2 = 115.2 pixels across, which leaves 2.4 pixels on each side for
    /// its smoothed edge. A larger Radius needs a larger canvas.
    /// </summary>
    private const int CanvasSize = 120;

    public static Sprite Make(DiscDesign design) => Make(design.SpriteName, design.Pattern, design.Emblem, design.Primary, design.Secondary, design.Rarity);

    public static Sprite Make(string spriteName, DiscPattern pattern, DiscEmblem emblem, Color primary, Color secondary, DiscRarity rarity) =>
        Draw(pattern, emblem, primary, secondary, rarity).ToSprite(spriteName, PixelsPerUnit);

    /// <summary>
    /// Returns the bare canvas, so a caller can draw further on it before making a sprite.
    /// </summary>
    public static PixelCanvas Draw(DiscPattern pattern, DiscEmblem emblem, Color primary, Color secondary, DiscRarity rarity)
    {
        var disc = new PixelCanvas(CanvasSize, CanvasSize);
        Vector2 c = disc.Centre;
        // In pixels the disc's edge lies at 57.6 and the face's at (0.45 - 0.075) × 128 = 48; most
        // sizes below are shares of the latter.
        float outer = Radius * PixelsPerUnit;
        float face = (Radius - RimWidth) * PixelsPerUnit;

        DrawRim(disc, c, outer, face, rarity);
        disc.Stamp(DrawFace(pattern, primary, secondary, c, face), 0, 0);

        // A thin inner shadow under the rim gives the face a slight recess.
        disc.FillRing(c, face - 3.5f, face + 0.5f, Paint.Radial(c, face + 0.5f, new Gradient((0f, Color.Clear), ((face - 3.5f) / (face + 0.5f), Color.Clear), (1f, Color.Black.WithAlpha(0.3f)))));

        // About 25.9 pixels. Patterns must show their character outside this radius, since the
        // medallion covers the middle.
        float medallion = face * 0.54f;
        disc.FillCircle(c + new Vector2(0.8f, 1.2f), medallion + 1.5f, Color.Black.WithAlpha(0.22f));
        disc.FillCircle(c, medallion, TeamColors.Darken(primary, 0.55f));
        disc.StrokeCircle(c, medallion - 1.2f, 2.4f, TeamColors.Lighten(secondary, 0.15f));

        // The emblem gets a layer of its own so that its silhouette can be taken alone. The
        // silhouette is stamped one pixel down and right before the emblem, which makes it a drop
        // shadow.
        var emblemLayer = new PixelCanvas(CanvasSize, CanvasSize);
        Color ink = TeamColors.Lighten(secondary, 0.75f);
        // The last colour repeats the medallion's fill, so parts of the emblem drawn in it blend
        // with the background; change the two together.
        EmblemArt.Draw(emblemLayer, emblem, c, medallion * 0.66f, ink, TeamColors.Darken(primary, 0.55f));
        disc.Stamp(emblemLayer.Silhouette(Color.Black.WithAlpha(0.5f), 2f), 1, 1);
        disc.Stamp(emblemLayer, 0, 0);

        // A soft sheen across the upper left keeps the flat face from looking dead.
        disc.FillShape(new RectF(c.X - outer, c.Y - outer, outer * 2, outer * 2),
            p => MathF.Max(Sdf.Circle(p, c, face), -Sdf.Circle(p, c + new Vector2(face * 0.35f, face * 0.35f), face * 1.05f)),
            Color.White.WithAlpha(0.1f));
        return disc;
    }

    /// <summary>A soft black disc at 35 %; drawn 0.05 units down-right of the disc.</summary>
    public static Sprite Shadow()
    {
        // The extra 16 pixels widen the margin from 2.4 to 10.4 pixels per side, room for the soft
        // edge to fade out before the canvas ends.
        var canvas = new PixelCanvas(CanvasSize + 16, CanvasSize + 16);
        canvas.FillCircle(canvas.Centre, Radius * PixelsPerUnit, Color.Black);
        return canvas.Silhouette(Color.Black.WithAlpha(0.35f), 5f).ToSprite(ArtNames.DiscShadow, PixelsPerUnit);
    }

    /// <summary>A white glowing ring just outside the disc edge, to be tinted; marks the disc being aimed.</summary>
    public static Sprite Highlight()
    {
        var canvas = new PixelCanvas(176, 176);
        Vector2 c = canvas.Centre;
        float r = Radius * PixelsPerUnit;
        var ring = new PixelCanvas(176, 176);
        // The ring runs from 60.6 to 65.6 pixels, just clear of the disc's edge at 57.6. The
        // canvas reaches 88 from the centre, which leaves the glow about 22 pixels to spread.
        ring.FillRing(c, r + 3f, r + 8f, Color.White);
        canvas.Stamp(ring.Silhouette(Color.White.WithAlpha(0.8f), 9f), 0, 0);
        canvas.Stamp(ring, 0, 0, 0.95f);
        return canvas.ToSprite(ArtNames.DiscHighlight, PixelsPerUnit);
    }

    /// <summary>
    /// Paints the rim's metal and the decoration that sets the rarities apart. Opponent discs, and
    /// any rarity without a case of its own, take the dark default look in both switches.
    /// </summary>
    private static void DrawRim(PixelCanvas disc, Vector2 c, float outer, float face, DiscRarity rarity)
    {
        (Color light, Color dark, Color line) = rarity switch
        {
            DiscRarity.Common => (Color.FromHex("#EEF2F6"), Color.FromHex("#8E99A6"), Color.FromHex("#5F6B79")),
            DiscRarity.Rare => (Color.FromHex("#7CC0FF"), Color.FromHex("#1D57D0"), Color.FromHex("#0C347F")),
            DiscRarity.Epic => (Color.FromHex("#B07CFF"), Color.FromHex("#5420AE"), Color.FromHex("#FFC83D")),
            _ => (Color.FromHex("#66728C"), Color.FromHex("#283044"), Color.FromHex("#151A26")),
        };
        // A step of 0.7 radii on both axes is about one radius along the diagonal, so the gradient
        // spans the disc from its light upper left to its dark lower right edge.
        Vector2 corner = new(outer * 0.7f, outer * 0.7f);
        disc.FillCircle(c, outer, Paint.Linear(c - corner, light, c + corner, dark));
        disc.StrokeCircle(c, outer - 0.6f, 1.4f, Color.Black.WithAlpha(0.35f));
        disc.StrokeCircle(c, face + 0.6f, 1.6f, line);

        // The centre line of the rim, (57.6 + 48) / 2 = 52.8 pixels from the centre, on which the
        // decorations sit.
        float middle = (outer + face) * 0.5f;
        switch (rarity)
        {
            case DiscRarity.Epic:
                disc.StrokeCircle(c, outer - 2.2f, 1.6f, ArtPalette.Accent);
                // Eight gold studs, 45 degrees apart and starting half a step round. Each is lit
                // from a point up and left of its middle, in keeping with the rim's gradient.
                for (int i = 0; i < 8; i++)
                {
                    Vector2 at = c + Sdf.Direction(i * 45f + 22.5f) * middle;
                    disc.FillCircle(at, 2.6f, Paint.Radial(at - new Vector2(0.8f, 0.8f), 2.8f, Color.FromHex("#FFF1B8"), Color.FromHex("#D99A16")));
                }
                break;
            case DiscRarity.Rare:
                // Twelve short ticks, 30 degrees apart, each 4 pixels long across the rim's centre
                // line.
                for (int i = 0; i < 12; i++)
                {
                    float angle = i * 30f;
                    disc.DrawLine(c + Sdf.Direction(angle) * (middle - 2f), c + Sdf.Direction(angle) * (middle + 2f), 1.6f, Color.White.WithAlpha(0.55f));
                }
                break;
            case DiscRarity.Common:
                disc.DrawArc(c, middle, 200f, 70f, 2f, Color.White.WithAlpha(0.6f));
                break;
            default:
                disc.StrokeCircle(c, middle, 1.2f, Color.FromHex("#8FA3C8").WithAlpha(0.45f));
                break;
        }
    }

    /// <summary>
    /// Fills a whole canvas with the pattern and cuts it to a circle at the end. Shapes may
    /// therefore run past the face radius f, and several do on purpose so that no gap shows at the
    /// rim.
    /// </summary>
    private static PixelCanvas DrawFace(DiscPattern pattern, Color primary, Color secondary, Vector2 c, float f)
    {
        var layer = new PixelCanvas(CanvasSize, CanvasSize);
        layer.Fill(primary);
        var full = new RectF(0, 0, CanvasSize, CanvasSize);
        switch (pattern)
        {
            case DiscPattern.Solid:
                layer.FillRing(c, f * 0.74f, f * 0.86f, secondary);
                break;
            case DiscPattern.Halves:
                layer.FillRect(new RectF(c.X, 0, CanvasSize, CanvasSize), secondary);
                break;
            case DiscPattern.Diagonal:
                layer.FillPolygon([new Vector2(0, 0), new Vector2(CanvasSize, 0), new Vector2(0, CanvasSize)], secondary);
                break;
            case DiscPattern.Stripes:
            {
                // Stripes are defined by distance rather than drawn one by one. The function
                // measures how far a point is from the nearest stripe's centre line and subtracts
                // half a stripe's width, so negative means inside. With f = 48 the period is 26.88
                // and half is 6.72: a point 33.6 pixels along gives v = 1.25, then 0.25 × 26.88 -
                // 6.72 = 0, exactly on an edge.
                Vector2 across = Vector2.Normalize(new Vector2(1f, -0.6f));
                float period = f * 0.56f;
                float half = period * 0.25f;
                layer.FillShape(full, p =>
                {
                    float v = Vector2.Dot(p - c, across) / period;
                    return (MathF.Abs(v - MathF.Round(v)) * period) - half;
                }, secondary);
                break;
            }
            case DiscPattern.Quarters:
                // The radius of 1.5 f reaches well past the face, so the wedge's curved end is cut
                // away by the mask.
                layer.FillSector(c, f * 1.5f, 0f, 90f, secondary);
                layer.FillSector(c, f * 1.5f, 180f, 90f, secondary);
                break;
            case DiscPattern.Rings:
                layer.FillRing(c, f * 0.58f, f * 0.72f, secondary);
                layer.FillRing(c, f * 0.86f, f * 1.2f, secondary);
                break;
            case DiscPattern.Sunburst:
                // Eight wedges of 22.5 degrees at 45 degree steps, so the two colours share the
                // face equally.
                for (int i = 0; i < 8; i++) layer.FillSector(c, f * 1.5f, i * 45f - 90f, 22.5f, secondary);
                break;
            case DiscPattern.Chevron:
                for (int i = 0; i < 3; i++)
                {
                    float y = (i - 1) * f * 0.62f;
                    // Each chevron is an open line pointing up. Its arms end 1.2 f to either side,
                    // beyond the face, so the mask hides the line ends.
                    layer.StrokePolygon([c + new Vector2(-f * 1.2f, y + f * 0.5f), c + new Vector2(0, y - f * 0.3f), c + new Vector2(f * 1.2f, y + f * 0.5f)], f * 0.2f, secondary, closed: false);
                }
                break;
            case DiscPattern.Dots:
            {
                float spacing = f * 0.42f;
                for (int row = -3; row <= 3; row++)
                {
                    for (int col = -3; col <= 3; col++)
                    {
                        // Odd rows shift by half a step, and rows sit 0.87 of a step apart, close
                        // to the height of an equilateral triangle, so neighbouring dots are
                        // nearly evenly spaced. Testing against 0 also works for negative rows,
                        // where -3 % 2 is -1.
                        Vector2 at = c + new Vector2((col + (row % 2 == 0 ? 0f : 0.5f)) * spacing, row * spacing * 0.87f);
                        layer.FillCircle(at, f * 0.11f, secondary);
                    }
                }
                break;
            }
            case DiscPattern.Cross:
                layer.FillRect(new RectF(c.X - f * 0.2f, 0, f * 0.4f, CanvasSize), secondary);
                layer.FillRect(new RectF(0, c.Y - f * 0.2f, CanvasSize, f * 0.4f), secondary);
                break;
            default:
                // A new pattern needs a case here, or making its disc throws.
                throw new ArgumentOutOfRangeException(nameof(pattern), pattern, "No drawing for this pattern.");
        }
        // The half pixel beyond f lets the face overlap the rim slightly and end where the recess
        // shadow in Draw ends, at 48.5 pixels.
        var mask = new PixelCanvas(CanvasSize, CanvasSize);
        mask.FillCircle(c, f + 0.5f, Color.White);
        layer.MaskWith(mask);
        return layer;
    }
}
