/*
 * Draws the interface icons from shapes placed by hand in pixels, with y growing downwards. Each
 * public method gives Finish a name and a drawing callback; Finish makes the canvas, runs the
 * callback, adds a drop shadow if asked and converts the result to a sprite. Within a callback
 * later shapes cover earlier ones, and erasing cuts through what is already there, so the order of
 * calls matters. The methods share only read-only colours, which lets GameArt run them in
 * parallel.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;

namespace Flickball.Scenes.Art;

/// <summary>
/// UI icons, 128 pixels square. Coins, gems, stars and the trophy carry their own colours; the other
/// icons are white so that a button can tint them.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Most coordinates below are literal pixels for a 128 canvas, so changing this alone would
    /// move or crop the art, not scale it.
    /// </summary>
    public const int Size = 128;
    /// <summary>
    /// Equal to Size, which makes an icon 128 / 128 = 1 unit wide.
    /// </summary>
    public const float PixelsPerUnit = 128f;

    private static readonly Color GoldLight = Color.FromHex("#FFE68A");
    private static readonly Color Gold = ArtPalette.Accent;
    private static readonly Color GoldDark = Color.FromHex("#C7820E");

    public static Sprite Coin() => Finish(ArtNames.IconCoin, canvas =>
    {
        Vector2 c = canvas.Centre;
        canvas.FillCircle(c, 56f, GoldDark);
        // The face is 4 pixels smaller in radius than the dark disc and sits 3 higher, so the rim
        // shows 1 pixel at the top and 7 at the bottom, which gives the coin its thickness.
        canvas.FillCircle(c - new Vector2(0, 3), 52f, Paint.Linear(c - new Vector2(40, 40), GoldLight, c + new Vector2(40, 40), Color.FromHex("#F2A91E")));
        canvas.StrokeCircle(c - new Vector2(0, 3), 40f, 3f, Color.FromHex("#FFF3C4").WithAlpha(0.8f));
        // This pale star lies 1.5 pixels right of and below the darker one drawn next, so only a
        // thin light edge stays visible and the star looks pressed in.
        canvas.FillPolygon(EmblemArt.StarPoints(c - new Vector2(-1.5f, 1.5f), 26f, 11f, 5, -90f), Color.FromHex("#FFF6D6").WithAlpha(0.8f));
        canvas.FillPolygon(EmblemArt.StarPoints(c - new Vector2(0, 3), 26f, 11f, 5, -90f), Color.FromHex("#E0960F"));
        canvas.DrawArc(c - new Vector2(0, 3), 46f, 200f, 60f, 5f, Color.White.WithAlpha(0.65f));
    }, shadow: true);

    public static Sprite Gem() => Finish(ArtNames.IconGem, canvas =>
    {
        var box = new EmblemBox(canvas.Centre + new Vector2(0, 4), 56f);
        Vector2[] outline = box.Points((-0.95f, -0.32f), (-0.52f, -0.84f), (0.52f, -0.84f), (0.95f, -0.32f), (0f, 0.9f));
        // This base colour stays visible as the lower right facet, which has no polygon of its
        // own. The other facets reuse exact corner values such as (-0.3, -0.32) so that they meet
        // without gaps; move a corner in every polygon that uses it.
        canvas.FillPolygon(outline, Color.FromHex("#1FA8D8"));
        canvas.FillPolygon(box.Points((-0.52f, -0.84f), (0.52f, -0.84f), (0.3f, -0.32f), (-0.3f, -0.32f)), Color.FromHex("#9BF0FF"));
        canvas.FillPolygon(box.Points((-0.95f, -0.32f), (-0.52f, -0.84f), (-0.3f, -0.32f)), ArtPalette.Gem);
        canvas.FillPolygon(box.Points((0.95f, -0.32f), (0.52f, -0.84f), (0.3f, -0.32f)), Color.FromHex("#27B7E6"));
        canvas.FillPolygon(box.Points((-0.95f, -0.32f), (-0.3f, -0.32f), (0f, 0.9f)), Color.FromHex("#4FE0FF"));
        canvas.FillPolygon(box.Points((-0.3f, -0.32f), (0.3f, -0.32f), (0f, 0.9f)), ArtPalette.Gem);
        canvas.StrokePolygon(outline, 4f, Color.FromHex("#0B6E94"));
        canvas.DrawLine(box.At(-0.36f, -0.66f), box.At(-0.12f, -0.66f), 4f, Color.White.WithAlpha(0.85f));
    }, shadow: true);

    public static Sprite Star() => Finish(ArtNames.IconStar, canvas =>
    {
        // The first tip points up at -90 degrees. The lower tips reach only about 47 pixels below
        // the star's centre against 58 above, so the 4 pixel shift down balances it: about 54
        // above the canvas centre and 51 below.
        Vector2[] star = EmblemArt.StarPoints(canvas.Centre + new Vector2(0, 4), 58f, 27f, 5, -90f);
        canvas.FillPolygon(star, Paint.Linear(new Vector2(0, 10), GoldLight, new Vector2(0, 118), Color.FromHex("#F5A623")));
        canvas.StrokePolygon(star, 5f, GoldDark);
        canvas.FillPolygon(EmblemArt.StarPoints(canvas.Centre + new Vector2(0, 4), 30f, 14f, 5, -90f), Color.White.WithAlpha(0.18f));
    }, shadow: true);

    public static Sprite StarEmpty() => Finish(ArtNames.IconStarEmpty, canvas =>
    {
        // Same points and stroke width as Star, so one can replace the other without a jump;
        // change both together.
        Vector2[] star = EmblemArt.StarPoints(canvas.Centre + new Vector2(0, 4), 58f, 27f, 5, -90f);
        canvas.FillPolygon(star, ArtPalette.PanelEdge);
        canvas.StrokePolygon(star, 5f, ArtPalette.MutedText.WithAlpha(0.8f));
    }, shadow: false);

    public static Sprite Trophy() => Finish(ArtNames.IconTrophy, canvas =>
    {
        // The outline starts with the rim and runs clockwise. The right side curves from (100, 16)
        // to (70, 74); at t = 0.5 it passes about (92.5, 57). Both loops leave out t = 0 because
        // the rim corners are already in the list.
        var cup = new List<Vector2> { new(28, 16), new(100, 16) };
        for (int i = 1; i <= 8; i++)
        {
            float t = i / 8f;
            cup.Add(new Vector2(100f - 30f * t * t, 16f + 58f * MathF.Sin(t * MathF.PI / 2f)));
        }
        // Counts down so that the left side climbs from (58, 74) back to the rim; counting up
        // would make the outline cross itself.
        for (int i = 8; i >= 1; i--)
        {
            float t = i / 8f;
            cup.Add(new Vector2(28f + 30f * t * t, 16f + 58f * MathF.Sin(t * MathF.PI / 2f)));
        }
        Paint gold = Paint.Linear(new Vector2(28, 0), GoldLight, new Vector2(100, 0), Color.FromHex("#E8961A"));
        // The sweep runs from straight down through the left to straight up; the right handle
        // mirrors it, so both bulge outwards.
        canvas.DrawArc(new Vector2(28, 40), 17f, 90f, 180f, 9f, GoldDark);
        canvas.DrawArc(new Vector2(100, 40), 17f, -90f, 180f, 9f, GoldDark);
        canvas.FillPolygon(cup.ToArray(), gold);
        // The stem runs from y 72 to 94, overlapping the cup, which ends at 74, and the base,
        // which starts at 92, so no gap opens between them.
        canvas.FillRect(new RectF(57, 72, 14, 22), GoldDark);
        canvas.FillRoundedRect(new RectF(36, 92, 56, 20), 6f, gold);
        canvas.FillRoundedRect(new RectF(36, 106, 56, 6), 3f, GoldDark);
        canvas.FillPolygon(EmblemArt.StarPoints(new Vector2(64, 40), 14f, 6f, 5, -90f), Color.FromHex("#FFF6D6"));
        canvas.DrawLine(new Vector2(40, 24), new Vector2(46, 56), 5f, Color.White.WithAlpha(0.5f));
    }, shadow: true);

    public static Sprite Lock() => Finish(ArtNames.IconLock, canvas =>
    {
        canvas.DrawArc(new Vector2(64, 54), 24f, 180f, 180f, 12f, Color.White);
        // The legs carry the arch from y 54 down to 64, 6 pixels into the body that starts at 58,
        // so the shackle joins it.
        canvas.DrawLine(new Vector2(40, 54), new Vector2(40, 64), 12f, Color.White);
        canvas.DrawLine(new Vector2(88, 54), new Vector2(88, 64), 12f, Color.White);
        canvas.FillRoundedRect(new RectF(24, 58, 80, 58), 12f, Color.White);
        // Erased after the body is filled, so the keyhole is a real hole that a tint cannot
        // colour. The slot starts at y 82, the circle's centre, so the two cuts merge.
        canvas.EraseCircle(new Vector2(64, 82), 9f);
        canvas.EraseShape(new RectF(58, 82, 12, 20), p => Sdf.Box(p, new Vector2(64, 92), new Vector2(4, 10), 3f));
    });

    public static Sprite Pause() => Finish(ArtNames.IconPause, canvas =>
    {
        canvas.FillRoundedRect(new RectF(30, 22, 24, 84), 8f, Color.White);
        canvas.FillRoundedRect(new RectF(74, 22, 24, 84), 8f, Color.White);
    });

    public static Sprite Play() => Finish(ArtNames.IconPlay, canvas =>
    {
        Vector2[] triangle = [new(40, 24), new(104, 64), new(40, 104)];
        canvas.FillPolygon(triangle, Color.White);
        canvas.StrokePolygon(triangle, 12f, Color.White);
    });

    public static Sprite Back() => Finish(ArtNames.IconBack, canvas =>
    {
        canvas.DrawLine(new Vector2(34, 64), new Vector2(104, 64), 16f, Color.White);
        // Left open so that only the two strokes of the arrow head are drawn; closing it would add
        // a vertical bar at x 70.
        canvas.StrokePolygon([new(70, 26), new(30, 64), new(70, 102)], 16f, Color.White, closed: false);
    });

    public static Sprite Close() => Finish(ArtNames.IconClose, canvas =>
    {
        canvas.DrawLine(new Vector2(32, 32), new Vector2(96, 96), 16f, Color.White);
        canvas.DrawLine(new Vector2(96, 32), new Vector2(32, 96), 16f, Color.White);
    });

    public static Sprite Check() => Finish(ArtNames.IconCheck, canvas =>
        canvas.StrokePolygon([new(26, 68), new(52, 94), new(104, 38)], 16f, Color.White, closed: false));

    public static Sprite Plus() => Finish(ArtNames.IconPlus, canvas =>
    {
        canvas.DrawLine(new Vector2(64, 26), new Vector2(64, 102), 16f, Color.White);
        canvas.DrawLine(new Vector2(26, 64), new Vector2(102, 64), 16f, Color.White);
    });

    public static Sprite Settings() => Finish(ArtNames.IconSettings, canvas =>
    {
        Vector2 c = canvas.Centre;
        const int teeth = 8;
        var points = new Vector2[teeth * 4];
        float step = 360f / teeth;
        // Each tooth has a 45 degree share and adds four points in angle order: root at -13.5, tip
        // at -7.65 and 7.65, root at 13.5. Straight lines bridge the gaps between teeth.
        for (int i = 0; i < teeth; i++)
        {
            float a = i * step;
            points[i * 4] = c + Sdf.Direction(a - step * 0.3f) * 44f;
            points[i * 4 + 1] = c + Sdf.Direction(a - step * 0.17f) * 58f;
            points[i * 4 + 2] = c + Sdf.Direction(a + step * 0.17f) * 58f;
            points[i * 4 + 3] = c + Sdf.Direction(a + step * 0.3f) * 44f;
        }
        canvas.FillPolygon(points, Color.White);
        // At radius 45 this just covers the straight lines between the roots at 44, so the valleys
        // follow a curve.
        canvas.FillCircle(c, 45f, Color.White);
        canvas.EraseCircle(c, 18f);
    });

    public static Sprite SoundOn() => Finish(ArtNames.IconSoundOn, canvas =>
    {
        DrawSpeaker(canvas);
        // Starting at -45 and sweeping 90 centres the wave on 0 degrees, pointing right; the outer
        // one does the same with -48 and 96.
        canvas.DrawArc(new Vector2(62, 64), 22f, -45f, 90f, 9f, Color.White);
        canvas.DrawArc(new Vector2(62, 64), 42f, -48f, 96f, 9f, Color.White);
    });

    public static Sprite SoundOff() => Finish(ArtNames.IconSoundOff, canvas =>
    {
        DrawSpeaker(canvas);
        canvas.DrawLine(new Vector2(82, 48), new Vector2(112, 80), 10f, Color.White);
        canvas.DrawLine(new Vector2(112, 48), new Vector2(82, 80), 10f, Color.White);
    });

    public static Sprite Music() => Finish(ArtNames.IconMusic, canvas =>
    {
        canvas.FillPolygon([new(50, 30), new(108, 16), new(108, 34), new(50, 48)], Color.White);
        canvas.DrawLine(new Vector2(54, 36), new Vector2(54, 96), 9f, Color.White);
        canvas.DrawLine(new Vector2(104, 24), new Vector2(104, 84), 9f, Color.White);
        // The head's centre is 14 pixels left of its stem, within its 18 pixel radius, so the two
        // touch; the right note keeps the same offset.
        FillEllipse(canvas, new Vector2(40, 98), new Vector2(18, 13), Color.White);
        FillEllipse(canvas, new Vector2(90, 86), new Vector2(18, 13), Color.White);
    });

    public static Sprite Flag() => Finish(ArtNames.IconFlag, canvas =>
    {
        canvas.DrawLine(new Vector2(30, 14), new Vector2(30, 116), 10f, Color.White);
        var flag = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            float x = 36f + 70f * i / 12f;
            flag.Add(new Vector2(x, 18f + 6f * MathF.Sin(i / 12f * MathF.Tau)));
        }
        // Walks back from right to left with the same wave, 52 pixels lower, so the cloth has an
        // even height and the outline does not cross itself. At i = 3 the edges are at y 24 and
        // 76.
        for (int i = 12; i >= 0; i--)
        {
            float x = 36f + 70f * i / 12f;
            flag.Add(new Vector2(x, 70f + 6f * MathF.Sin(i / 12f * MathF.Tau)));
        }
        canvas.FillPolygon(flag.ToArray(), Color.White);
    });

    /// <summary>
    /// Shared by both sound icons, so the speaker stays put when one replaces the other. The cone
    /// starts 6 pixels inside the box to leave no seam.
    /// </summary>
    private static void DrawSpeaker(PixelCanvas canvas)
    {
        canvas.FillRoundedRect(new RectF(14, 46, 28, 36), 5f, Color.White);
        Vector2[] cone = [new(36, 48), new(68, 22), new(68, 106), new(36, 80)];
        canvas.FillPolygon(cone, Color.White);
        canvas.StrokePolygon(cone, 6f, Color.White);
    }

    private static void FillEllipse(PixelCanvas canvas, Vector2 centre, Vector2 radii, Paint paint)
    {
        // Tilted a little, like a written note head.
        Vector2 axis = Sdf.Direction(-20f);
        // The bounds use radii.X both ways because tilting makes the ellipse taller than radii.Y.
        // This holds only while radii.X is the larger radius.
        canvas.FillShape(new RectF(centre.X - radii.X, centre.Y - radii.X, radii.X * 2, radii.X * 2), p =>
        {
            Vector2 d = p - centre;
            // Turns the offset into the ellipse's own axes, so the test below can ignore the tilt.
            var local = new Vector2(d.X * axis.X + d.Y * axis.Y, -d.X * axis.Y + d.Y * axis.X);
            // Negative inside, zero on the edge and positive outside. Multiplying by radii.Y only
            // approximates pixels: with radii (18, 13), a point 19 along the long axis gives about
            // 0.72, not 1.
            return ((local / radii).Length() - 1f) * radii.Y;
        }, paint);
    }

    /// <summary>
    /// The name goes onto the sprite, and GameArt registers by it, so it must match the recipe's
    /// name.
    /// </summary>
    private static Sprite Finish(string name, Action<PixelCanvas> draw, bool shadow = false)
    {
        var art = new PixelCanvas(Size, Size);
        draw(art);
        if (!shadow) return art.ToSprite(name, PixelsPerUnit);
        var result = new PixelCanvas(Size, Size);
        // The silhouette needs the finished art, hence the second canvas. It is stamped first and
        // 3 pixels lower, so the art covers all but its edge.
        result.Stamp(art.Silhouette(Color.Black.WithAlpha(0.35f), 3f), 0, 3);
        result.Stamp(art, 0, 0);
        return result.ToSprite(name, PixelsPerUnit);
    }
}
