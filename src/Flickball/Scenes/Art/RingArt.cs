/*
 * Draws a ring sprite from a style and two colours. Both Make overloads end in Draw, which paints
 * a dark base band, the ornament chosen by style and an edge line on one canvas, then lays that
 * over its own shadow on a second. Ornaments are placed by angle in degrees, stepping round the
 * centre. No state is kept between calls, so each one paints afresh.
 */
using System;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;

namespace Flickball.Scenes.Art;

/// <summary>
/// Rings drawn under a disc, 1.35 × the disc radius across. Only the band outside the disc shows,
/// so the ornament lives there, with a dark edge to stand out on any ground.
/// </summary>
public static class RingArt
{
    public const float PixelsPerUnit = DiscArt.PixelsPerUnit;

    /// <summary>Outer radius of a ring in world units.</summary>
    public const float Radius = DiscArt.Radius * 1.35f;

    /// <summary>
    /// Fixed in pixels rather than derived from Radius and PixelsPerUnit, so a change to the disc's
    /// size or scale means checking that the ring and its shadow still fit.
    /// </summary>
    private const int CanvasSize = 164;

    public static Sprite Make(RingDesign design) => Make(design.SpriteName, design.Style, design.Main, design.Accent);

    /// <summary>
    /// ContentArt comes in here with a style and colours parsed from the content's recipes; the
    /// design overload supplies the same values from a RingDesign.
    /// </summary>
    public static Sprite Make(string spriteName, RingStyle style, Color main, Color accent) => Draw(style, main, accent).ToSprite(spriteName, PixelsPerUnit);

    public static PixelCanvas Draw(RingStyle style, Color main, Color accent)
    {
        var art = new PixelCanvas(CanvasSize, CanvasSize);
        Vector2 c = art.Centre;
        float outer = Radius * PixelsPerUnit;
        // Starting 6 pixels inside the disc's rim tucks the ring under the disc, so no gap shows
        // between them.
        float inner = DiscArt.Radius * PixelsPerUnit - 6f;
        float band = outer - 4f;
        float middle = (inner + DiscArt.Radius * PixelsPerUnit + band) / 2f - 2f;
        Color edge = TeamColors.Darken(main, 0.6f).WithAlpha(0.85f);

        // The dark base band under every ornament.
        art.FillRing(c, inner, band - 6f, ArtPalette.Panel.WithAlpha(0.3f));
        switch (style)
        {
            case RingStyle.Dashes:
                art.StrokeCircle(c, band - 5f, 2f, accent.WithAlpha(0.7f));
                // Ten dashes of 20 degrees, one every 36, leave gaps of 16 degrees.
                for (int i = 0; i < 10; i++) art.DrawArc(c, middle + 2f, i * 36f, 20f, 9f, main);
                break;
            case RingStyle.Chevrons:
                for (int i = 0; i < 9; i++)
                {
                    float a = i * 40f;
                    Vector2 tip = c + Sdf.Direction(a + 12f) * middle;
                    // The tip sits 12 degrees ahead of the two arm ends, so all nine arrows point
                    // the same way round; left open, the shape is a V and not a triangle.
                    art.StrokePolygon([c + Sdf.Direction(a) * (middle + 9f), tip, c + Sdf.Direction(a) * (middle - 9f)], 5f, main, closed: false);
                }
                art.StrokeCircle(c, band - 2f, 2.5f, accent);
                break;
            case RingStyle.Dots:
                // Large and small dots alternate, and every fourth is in the accent colour: four
                // large accent, four large main and eight small main.
                for (int i = 0; i < 16; i++) art.FillCircle(c + Sdf.Direction(i * 22.5f) * middle, i % 2 == 0 ? 6f : 3.5f, i % 4 == 0 ? accent : main);
                break;
            case RingStyle.Gear:
            {
                int teeth = 14;
                var points = new Vector2[teeth * 4];
                for (int i = 0; i < teeth; i++)
                {
                    // Each tooth takes four points within its 25.7 degree share: up from the root,
                    // flat from 12% to 45% of the share, and back at the root by 57%.
                    float a = i * 360f / teeth;
                    float step = 360f / teeth;
                    points[i * 4] = c + Sdf.Direction(a) * (band - 9f);
                    points[i * 4 + 1] = c + Sdf.Direction(a + step * 0.12f) * band;
                    points[i * 4 + 2] = c + Sdf.Direction(a + step * 0.45f) * band;
                    points[i * 4 + 3] = c + Sdf.Direction(a + step * 0.57f) * (band - 9f);
                }
                var gear = new PixelCanvas(CanvasSize, CanvasSize);
                gear.FillPolygon(points, Paint.Linear(c - new Vector2(outer), TeamColors.Lighten(main, 0.35f), c + new Vector2(outer), TeamColors.Darken(main, 0.25f)));
                // The polygon is filled right to the centre, so the mask cuts the hole. A canvas
                // of its own keeps that mask off what is already painted.
                gear.MaskWith(Inverted(inner, c));
                art.Stamp(gear, 0, 0);
                for (int i = 0; i < teeth; i += 2) art.FillCircle(c + Sdf.Direction(i * 360f / teeth + 9f) * (middle - 3f), 2.5f, accent);
                break;
            }
            case RingStyle.Twin:
                // The two arcs start 180 degrees apart and sweep 150 each, which leaves a 30
                // degree gap at both ends.
                art.DrawArc(c, middle, -80f, 150f, 12f, main);
                art.DrawArc(c, middle, 100f, 150f, 12f, accent);
                break;
            case RingStyle.Comet:
            {
                const int pieces = 36;
                for (int i = 0; i < pieces; i++)
                {
                    float t = i / (float)pieces;
                    // Pieces start every 8 degrees but sweep 9, so they overlap without seams.
                    // Squaring t holds the tail faint: halfway along it is 25% opaque and 7.5
                    // pixels wide.
                    art.DrawArc(c, middle, -90f + i * 8f, 9f, 3f + 9f * t, Color.Lerp(main.WithAlpha(0f), main, t * t));
                }
                Vector2 head = c + Sdf.Direction(-90f + pieces * 8f) * middle;
                art.FillCircle(head, 8f, accent);
                break;
            }
            case RingStyle.Stars:
                art.FillRing(c, middle - 9f, middle + 9f, main.WithAlpha(0.8f));
                for (int i = 0; i < 7; i++)
                {
                    Vector2 at = c + Sdf.Direction(i * 360f / 7f) * middle;
                    art.FillPolygon(EmblemArt.StarPoints(at, 8.5f, 3.6f, 5, -90f + i * 360f / 7f), accent);
                }
                break;
            case RingStyle.Laurel:
                for (int i = 0; i < 18; i++)
                {
                    float a = i * 20f;
                    Vector2 baseAt = c + Sdf.Direction(a) * middle;
                    Vector2 outward = Sdf.Direction(a);
                    Vector2 along = Sdf.Direction(a + 90f);
                    Vector2 tipOut = baseAt + outward * 6f + along * 10f;
                    Vector2 tipIn = baseAt - outward * 6f + along * 10f;
                    art.FillPolygon(Leaf(baseAt, tipOut), i % 3 == 0 ? accent : main);
                    art.FillPolygon(Leaf(baseAt, tipIn), main);
                }
                // Drawn after the leaves so that the stem covers their bases, which all lie on
                // this circle.
                art.StrokeCircle(c, middle, 2f, TeamColors.Darken(main, 0.3f));
                break;
            default:
                // A style added to the enum needs a case above, or drawing it ends here.
                throw new ArgumentOutOfRangeException(nameof(style), style, "No drawing for this ring.");
        }
        art.StrokeCircle(c, band - 0.5f, 1.5f, edge);

        var clipped = new PixelCanvas(CanvasSize, CanvasSize);
        // The shadow goes down first, one pixel right and down, so the finished ring covers all
        // but its rim.
        clipped.Stamp(art.Silhouette(Color.Black.WithAlpha(0.45f), 2.5f), 1, 1);
        clipped.Stamp(art, 0, 0);
        return clipped;
    }

    private static PixelCanvas Inverted(float radius, Vector2 c)
    {
        var mask = new PixelCanvas(CanvasSize, CanvasSize);
        // Negating the circle's distance makes the outside count as the inside of the shape, so
        // white fills everything beyond the radius.
        mask.FillShape(new RectF(0, 0, CanvasSize, CanvasSize), p => -Sdf.Circle(p, c, radius), Color.White);
        return mask;
    }

    private static Vector2[] Leaf(Vector2 from, Vector2 to)
    {
        Vector2 d = to - from;
        // The half-width is 28% of the leaf's length, so a leaf is a four-point kite about half as
        // wide as it is long.
        Vector2 n = new Vector2(-d.Y, d.X) * 0.28f;
        return [from, from + d * 0.5f + n, to, from + d * 0.5f - n];
    }
}
