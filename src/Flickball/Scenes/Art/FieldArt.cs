/*
 * Paints the pitch sprites procedurally. Each public sprite method looks up the theme's
 * FieldStyle, calls the matching Draw method for a fresh PixelCanvas and converts that to a sprite
 * at the shared scale. The Draw methods pair their canvas with a WorldFrame anchored at its
 * top-left world point, so patterns and lines are laid out in world units and the separate sprites
 * line up when placed. Colours come from per-theme functions built by GroundPaint and
 * SurroundPaint, while PaintWall serves side walls and end walls alike. Noise seeds derive from
 * the theme, and painting order matters because later layers cover earlier ones.
 */
using System;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;

namespace Flickball.Scenes.Art;

/// <summary>
/// The pitch for each theme: the ground inside the walls with its markings, the frame around it (the
/// surround, the end walls and both goals), the top and bottom walls and the goal on its own. All at
/// 64 pixels per unit; every sprite's pivot is its centre. In world units the ground spans x −9..9 and
/// y −5..5, the outline x −11..11 and y −6.5..6.5 around the origin, the walls are 19 × 0.5 centred at
/// y ±5.25 and the goal sprite is centred at x −9.625 (mirror it at +9.625).
/// </summary>
public static class FieldArt
{
    /// <summary>
    /// Canvas sizes are cast to int after multiplying by this, so the world sizes below need to
    /// give whole pixels: the ground is 18 × 64 = 1152 by 640, the outline 1408 by 832 and a wall
    /// 1216 by 32.
    /// </summary>
    public const float PixelsPerUnit = 64f;
    public const float HalfLength = 9f;
    public const float HalfWidth = 5f;
    public const float WallThickness = 0.5f;
    public const float GoalHalfHeight = 1.5f;

    /// <summary>World x of the goal sprite's centre for the left goal.</summary>
    public const float GoalCentreX = -9.625f;

    private const float OutlineHalfLength = 11f;
    private const float OutlineHalfWidth = 6.5f;
    private const float LineWidth = 0.08f;
    /// <summary>
    /// Left edge of the goal canvas, which has to agree with its pixel size and GoalCentreX: 96 /
    /// 64 = 1.5 units wide, so −10.375 + 0.75 = −9.625. Likewise 232 / 64 = 3.625 units high, so a
    /// top of 1.8125 centres it on y = 0.
    /// </summary>
    private const float GoalLeft = -10.375f;
    private const float GoalTop = 1.8125f;
    private const int GoalWidthPixels = 96;
    private const int GoalHeightPixels = 232;

    public static Sprite Ground(FieldTheme theme) => DrawGround(FieldStyle.For(theme)).ToSprite(ArtNames.Ground(theme), PixelsPerUnit);

    public static Sprite Outline(FieldTheme theme) => DrawOutline(FieldStyle.For(theme)).ToSprite(ArtNames.Outline(theme), PixelsPerUnit);

    public static Sprite TopWall(FieldTheme theme) => DrawWall(FieldStyle.For(theme), facingDown: true).ToSprite(ArtNames.TopWall(theme), PixelsPerUnit);

    public static Sprite BottomWall(FieldTheme theme) => DrawWall(FieldStyle.For(theme), facingDown: false).ToSprite(ArtNames.BottomWall(theme), PixelsPerUnit);

    public static Sprite Goal(FieldTheme theme) => DrawGoal(FieldStyle.For(theme)).ToSprite(ArtNames.Goal(theme), PixelsPerUnit);

    public static PixelCanvas DrawGround(FieldStyle style)
    {
        int width = (int)(HalfLength * 2 * PixelsPerUnit);
        int height = (int)(HalfWidth * 2 * PixelsPerUnit);
        var canvas = new PixelCanvas(width, height);
        var world = new WorldFrame(PixelsPerUnit, new Vector2(-HalfLength, HalfWidth));
        Func<Vector2, Color> ground = GroundPaint(style);
        canvas.Fill(Paint.Custom((x, y) =>
        {
            Vector2 w = world.ToWorld(x, y);
            Color colour = ground(w);
            // The walls throw a soft shadow onto the pitch, longest from the top wall (light from the top left).
            float shade = 0.3f * MathF.Exp(-(HalfWidth - w.Y) / 0.22f)
                + 0.18f * MathF.Exp(-(w.X + HalfLength) / 0.2f)
                + 0.12f * MathF.Exp(-(HalfLength - w.X) / 0.14f)
                + 0.1f * MathF.Exp(-(w.Y + HalfWidth) / 0.14f);
            // Near a corner two shadows add up, so the sum is capped. In the top-left corner 0.3 +
            // 0.18 = 0.48 becomes 0.45, which leaves 55% brightness. Each term falls to about 37%
            // over its divisor's distance, 0.22 units for the top wall.
            return colour.Shade(1f - MathF.Min(shade, 0.45f));
        }));
        // The lines go on after the fill, which covers the whole canvas and would erase them; the
        // wall shadow therefore does not darken them.
        DrawMarkings(canvas, world, style.Lines);
        return canvas;
    }

    public static PixelCanvas DrawOutline(FieldStyle style)
    {
        var world = new WorldFrame(PixelsPerUnit, new Vector2(-OutlineHalfLength, OutlineHalfWidth));
        int width = (int)(OutlineHalfLength * 2 * PixelsPerUnit);
        int height = (int)(OutlineHalfWidth * 2 * PixelsPerUnit);
        var canvas = new PixelCanvas(width, height);
        Vector2 centre = canvas.Centre;
        Vector2 pitchHalf = new Vector2(HalfLength, HalfWidth) * PixelsPerUnit;
        Vector2 outerHalf = new Vector2(OutlineHalfLength, OutlineHalfWidth) * PixelsPerUnit;
        Func<Vector2, Color> surround = SurroundPaint(style);
        // The surround is a frame: inside the pitch's box, deeper than a pixel, it has nothing to paint.
        canvas.FillShape(new RectF(0, 0, width, height),
            p => MathF.Max(Sdf.Box(p, centre, outerHalf, 0.6f * PixelsPerUnit), -Sdf.Box(p, centre, pitchHalf)),
            Paint.Custom((x, y) => surround(world.ToWorld(x, y))), 1f, Inset(centre, pitchHalf, 1f));
        canvas.StrokeRoundedRect(new RectF(0, 0, width, height), 0.6f * PixelsPerUnit, 4f, Color.Black.WithAlpha(0.35f));

        if (style.Theme == FieldTheme.Kraken) KrakenTentacles.Draw(canvas, world, style);

        // The whole wall frame casts a shadow outward, down and to the right.
        Vector2 wallHalf = pitchHalf + new Vector2(WallThickness * PixelsPerUnit);
        Vector2 shadowCentre = centre + new Vector2(5f, 7f);
        // The region to skip is pulled in by 18 × 0.5 + 1 = 10 pixels for this shape rather than
        // by 1, so that the blurred inner edge is not cut off before the shadow has faded out.
        const float shadowSoftness = 18f;
        canvas.FillShape(new RectF(0, 0, width, height), p => MathF.Max(Sdf.Box(p, shadowCentre, wallHalf, 6f), -Sdf.Box(p, shadowCentre, pitchHalf)), Color.Black.WithAlpha(0.5f),
            shadowSoftness, Inset(shadowCentre, pitchHalf, shadowSoftness * 0.5f + 1f));

        foreach (float sign in new[] { -1f, 1f })
        {
            // Left edge of the wall: −9.5 on the left and 9 on the right, so both walls sit
            // outside the pitch. Each is drawn as two pieces, y 1.5 to 5.5 and −5.5 to −1.5, which
            // leaves the goal mouth open.
            float xLeft = sign < 0 ? -HalfLength - WallThickness : HalfLength;
            DrawEndWall(canvas, world, style, xLeft, GoalHalfHeight, HalfWidth + WallThickness);
            DrawEndWall(canvas, world, style, xLeft, -HalfWidth - WallThickness, -GoalHalfHeight);
        }

        PixelCanvas goal = DrawGoal(style);
        // In this canvas the goal's corner is at ((11 − 10.375) × 64, (6.5 − 1.8125) × 64) = (40,
        // 300). The right goal is the same canvas flipped, with its left edge at 1408 − 40 − 96 =
        // 1272, so both keep a 40-pixel margin.
        Vector2 goalTopLeft = world.ToPixels(new Vector2(GoalLeft, GoalTop));
        canvas.Stamp(goal, (int)MathF.Round(goalTopLeft.X), (int)MathF.Round(goalTopLeft.Y));
        canvas.Stamp(goal, (int)MathF.Round(width - goalTopLeft.X - goal.Width), (int)MathF.Round(goalTopLeft.Y), flipX: true);
        return canvas;
    }

    /// <summary>The left goal: net floor, net, frame and the two posts on the goal line.</summary>
    public static PixelCanvas DrawGoal(FieldStyle style)
    {
        var canvas = new PixelCanvas(GoalWidthPixels, GoalHeightPixels);
        var world = new WorldFrame(PixelsPerUnit, new Vector2(GoalLeft, GoalTop));
        float back = -HalfLength - 1.2f;
        Vector2 topBack = world.ToPixels(new Vector2(back, GoalHalfHeight));
        Vector2 bottomMouth = world.ToPixels(new Vector2(-HalfLength, -GoalHalfHeight));
        var floor = new RectF(topBack.X, topBack.Y, bottomMouth.X - topBack.X, bottomMouth.Y - topBack.Y);
        canvas.FillRect(floor, Color.Black.WithAlpha(0.38f));

        var net = new PixelCanvas(GoalWidthPixels, GoalHeightPixels);
        float cell = 0.2f * PixelsPerUnit;
        net.FillShape(floor, p =>
        {
            // a and b count cells along the two diagonals, so cords lie where either is a whole
            // number. The gap to that number times cell is measured along an axis, and 0.7071
            // turns it into the perpendicular distance. Subtracting 0.7 makes cords 1.4 pixels
            // wide, 12.8 pixels apart along a row.
            float a = (p.X + p.Y) / cell;
            float b = (p.X - p.Y) / cell;
            float d = MathF.Min(MathF.Abs(a - MathF.Round(a)), MathF.Abs(b - MathF.Round(b))) * cell * 0.7071f;
            return d - 0.7f;
        }, style.GoalFrame.WithAlpha(0.5f));
        var netMask = new PixelCanvas(GoalWidthPixels, GoalHeightPixels);
        netMask.FillRect(floor, Color.White);
        net.MaskWith(netMask);
        canvas.Stamp(net, 0, 0);

        float bar = 0.09f * PixelsPerUnit;
        // Frame and posts are collected on one canvas, so a single silhouette of them all gives
        // the shadow, which is stamped 3 right and 4 down before the frame covers it.
        var frame = new PixelCanvas(GoalWidthPixels, GoalHeightPixels);
        Vector2 topMouth = world.ToPixels(new Vector2(-HalfLength, GoalHalfHeight));
        Vector2 bottomBack = world.ToPixels(new Vector2(back, -GoalHalfHeight));
        frame.StrokePolygon([topMouth, topBack, bottomBack, bottomMouth], bar, style.GoalFrame, closed: false);
        foreach (Vector2 post in new[] { topMouth, bottomMouth })
        {
            frame.FillCircle(post, 0.13f * PixelsPerUnit, style.GoalFrame);
            frame.StrokeCircle(post, 0.13f * PixelsPerUnit - 0.75f, 1.5f, Color.Black.WithAlpha(0.35f));
        }
        canvas.Stamp(frame.Silhouette(Color.Black.WithAlpha(0.5f), 4f), 3, 4);
        canvas.Stamp(frame, 0, 0);
        return canvas;
    }

    /// <param name="facingDown">True for the top wall, whose pitch side is its lower edge.</param>
    public static PixelCanvas DrawWall(FieldStyle style, bool facingDown)
    {
        int width = (int)((HalfLength + WallThickness) * 2 * PixelsPerUnit);
        int height = (int)(WallThickness * PixelsPerUnit);
        var canvas = new PixelCanvas(width, height);
        // The flag moves only the world origin: the top wall spans y 5.5 to 5, the bottom wall −5
        // to −5.5. The grain differs accordingly, but the lit edge is the upper one on both.
        var world = new WorldFrame(PixelsPerUnit, new Vector2(-HalfLength - WallThickness, facingDown ? HalfWidth + WallThickness : -HalfWidth));
        PaintWall(canvas, world, style, new RectF(0, 0, width, height), horizontal: true);
        return canvas;
    }

    private static void DrawEndWall(PixelCanvas canvas, WorldFrame world, FieldStyle style, float xLeft, float yBottom, float yTop)
    {
        Vector2 topLeft = world.ToPixels(new Vector2(xLeft, yTop));
        Vector2 bottomRight = world.ToPixels(new Vector2(xLeft + WallThickness, yBottom));
        PaintWall(canvas, world, style, new RectF(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y), horizontal: false);
    }

    private static void PaintWall(PixelCanvas canvas, WorldFrame world, FieldStyle style, RectF rect, bool horizontal)
    {
        int seed = (int)style.Theme * 17 + 5;
        // Shading runs across the wall's thickness. Both ends are taken from rect, not from zero,
        // because the end walls sit somewhere inside the larger outline canvas.
        Vector2 from = horizontal ? new Vector2(0, rect.Y) : new Vector2(rect.X, 0);
        Vector2 to = horizontal ? new Vector2(0, rect.YMax) : new Vector2(rect.XMax, 0);
        var gradient = new Gradient((0f, TeamColors.Lighten(style.WallLight, 0.1f)), (0.45f, style.WallLight), (1f, style.WallDark));
        Paint shading = Paint.Linear(from, to, gradient);
        canvas.FillRoundedRect(rect, 5f, Paint.Custom((x, y) =>
        {
            Vector2 w = world.ToWorld(x, y);
            float grain = ValueNoise.Fractal(w.X * 3f, w.Y * 3f, 3, seed) - 0.5f;
            Color colour = shading.ColorAt(x, y).Shade(1f + grain * 0.12f);
            switch (style.Theme)
            {
                case FieldTheme.Cracked:
                {
                    // Stone blocks: a dark seam every 1.5 units along the wall.
                    float along = horizontal ? w.X : w.Y;
                    // Distance in world units to the nearest multiple of 1.5. At along = 3.02 it
                    // is 0.02, below 0.03, so the pixel belongs to a seam; a seam is 0.06 units
                    // wide, just under 4 pixels.
                    float seam = MathF.Abs(along / 1.5f - MathF.Round(along / 1.5f)) * 1.5f;
                    if (seam < 0.03f) colour = Color.Lerp(colour, style.WallAccent, 0.8f);
                    break;
                }
                case FieldTheme.Shiny:
                {
                    float across = horizontal ? (y - rect.Y) / rect.Height : (x - rect.X) / rect.Width;
                    if (MathF.Abs(across - 0.5f) < 0.09f) colour = Color.Lerp(colour, style.WallAccent, 0.85f);
                    break;
                }
            }
            return colour;
        }));
        // A bright lip on the lit edge and a dark line on the other.
        if (horizontal)
        {
            canvas.FillRect(new RectF(rect.X + 4, rect.Y + 1, rect.Width - 8, 2), Color.White.WithAlpha(0.45f));
            canvas.FillRect(new RectF(rect.X + 2, rect.YMax - 2, rect.Width - 4, 2), Color.Black.WithAlpha(0.3f));
        }
        else
        {
            canvas.FillRect(new RectF(rect.X + 1, rect.Y + 4, 2, rect.Height - 8), Color.White.WithAlpha(0.45f));
            canvas.FillRect(new RectF(rect.XMax - 2, rect.Y + 2, 2, rect.Height - 4), Color.Black.WithAlpha(0.3f));
        }
        if (style.Theme == FieldTheme.Waterly || style.Theme == FieldTheme.Kraken)
        {
            // Studs along the wall, glowing on the deep-sea pitch.
            float length = horizontal ? rect.Width : rect.Height;
            // Studs are about 1.5 units apart and start 16 pixels in from both ends. A 1216-pixel
            // wall gives count 12, so 13 studs; a 256-pixel end-wall piece gives 2, so 3 studs at
            // 16, 128 and 240.
            int count = (int)(length / (1.5f * PixelsPerUnit));
            for (int i = 0; i <= count; i++)
            {
                // A wall shorter than 96 pixels gives count 0: it gets one stud in the middle, and
                // the division by zero is avoided.
                float t = count == 0 ? 0.5f : i / (float)count;
                float along = 16f + (length - 32f) * t;
                Vector2 at = horizontal ? new Vector2(rect.X + along, rect.Center.Y) : new Vector2(rect.Center.X, rect.Y + along);
                if (style.Theme == FieldTheme.Kraken) canvas.FillCircle(at, 7f, Paint.Radial(at, 7f, style.WallAccent.WithAlpha(0.7f), style.WallAccent.WithAlpha(0f)));
                canvas.FillCircle(at, 3f, style.Theme == FieldTheme.Kraken ? style.WallAccent : style.WallAccent.WithAlpha(0.8f));
            }
        }
        canvas.StrokeRoundedRect(rect, 5f, 1.5f, Color.Black.WithAlpha(0.3f));
    }

    private static void DrawMarkings(PixelCanvas canvas, WorldFrame world, Color ink)
    {
        float line = LineWidth * PixelsPerUnit;
        float unit = PixelsPerUnit;
        // Lines are drawn opaque on a separate canvas and the ink's alpha is applied once, when it
        // is stamped. Drawn straight onto the pitch with a translucent ink, crossings and joints
        // would be blended twice and look stronger.
        var lines = new PixelCanvas(canvas.Width, canvas.Height);
        Color solid = ink.WithAlpha(1f);
        lines.DrawLine(world.ToPixels(new Vector2(0, HalfWidth + 0.1f)), world.ToPixels(new Vector2(0, -HalfWidth - 0.1f)), line, solid);
        lines.StrokeCircle(world.ToPixels(Vector2.Zero), 1.5f * unit, line, solid);
        lines.FillCircle(world.ToPixels(Vector2.Zero), 0.12f * unit, solid);
        foreach (float side in new[] { -1f, 1f })
        {
            float goalLine = side * HalfLength;
            DrawBox(lines, world, goalLine, side * (HalfLength - 1.2f), 2.4f, line, solid);
            DrawBox(lines, world, goalLine, side * (HalfLength - 2.8f), 3.6f, line, solid);
            Vector2 spot = world.ToPixels(new Vector2(side * (HalfLength - 2f), 0));
            lines.FillCircle(spot, 0.08f * unit, solid);
            // Only the part outside the larger box is drawn: the box front is 0.8 units from the
            // spot, and at ±50 degrees the arc is 1.3 × cos 50° ≈ 0.84 units out, so it ends at
            // the line. On the right, 130 to 230 degrees is the mirror image.
            lines.DrawArc(spot, 1.3f * unit, side < 0 ? -50f : 130f, 100f, line, solid);
            foreach (float vertical in new[] { -1f, 1f })
            {
                Vector2 corner = world.ToPixels(new Vector2(goalLine, vertical * HalfWidth));
                // Angles start at the right and turn clockwise on screen, so each quarter arc
                // opens into the pitch: the top-left corner sweeps from right (0) to down (90),
                // the bottom-left from up (270) to right.
                float start = (side, vertical) switch { (< 0, > 0) => 0f, (< 0, < 0) => 270f, (> 0, > 0) => 90f, _ => 180f };
                lines.DrawArc(corner, 0.5f * unit, start, 90f, line, solid);
            }
            // The goal area is faintly tinted, so the zone a disc is thrown out of reads at a glance.
            Vector2 a = world.ToPixels(new Vector2(goalLine, 2.4f));
            Vector2 b = world.ToPixels(new Vector2(side * (HalfLength - 1.2f), -2.4f));
            // The tint goes straight onto the pitch, before the lines are stamped over it. On the
            // right side b.X is less than a.X, hence the minimum and the absolute value.
            canvas.FillRect(new RectF(MathF.Min(a.X, b.X), a.Y, MathF.Abs(b.X - a.X), b.Y - a.Y), solid.WithAlpha(0.06f));
        }
        canvas.Stamp(lines, 0, 0, ink.A);
    }

    private static void DrawBox(PixelCanvas lines, WorldFrame world, float goalX, float frontX, float halfHeight, float line, Color ink)
    {
        Vector2[] points =
        [
            world.ToPixels(new Vector2(goalX - MathF.Sign(goalX) * 0.1f, halfHeight)),
            world.ToPixels(new Vector2(frontX, halfHeight)),
            world.ToPixels(new Vector2(frontX, -halfHeight)),
            world.ToPixels(new Vector2(goalX - MathF.Sign(goalX) * 0.1f, -halfHeight)),
        ];
        lines.StrokePolygon(points, line, ink, closed: false);
    }

    private static Func<Vector2, Color> GroundPaint(FieldStyle style)
    {
        int seed = (int)style.Theme * 101 + 7;
        switch (style.Theme)
        {
            case FieldTheme.Waterly:
                return w =>
                {
                    Color stripe = Stripe(style, w);
                    float swell = ValueNoise.Fractal(w.X * 0.35f, w.Y * 0.35f, 3, seed);
                    float ripple = MathF.Sin((swell * 5f + w.X * 0.15f) * MathF.Tau);
                    // Clamping to zero before the power keeps only the upper half of the wave, and
                    // cubing narrows it to thin crests, which mix in at most 7% of the highlight.
                    float crest = MathF.Pow(MathF.Max(0f, ripple), 3f);
                    return Color.Lerp(stripe.Shade(0.95f + swell * 0.1f), Color.FromHex("#BFF5E6"), crest * 0.07f);
                };
            case FieldTheme.Cracked:
                return w =>
                {
                    float patches = ValueNoise.Fractal(w.X * 0.3f, w.Y * 0.3f, 4, seed);
                    Color soil = Color.Lerp(style.GroundA, style.GroundB, Math.Clamp((patches - 0.38f) * 4f, 0f, 1f));
                    float speckle = ValueNoise.Sample(w.X * 14f, w.Y * 14f, seed + 3) - 0.5f;
                    soil = soil.Shade(1f + speckle * 0.1f);
                    float warpX = (ValueNoise.Sample(w.X * 1.3f, w.Y * 1.3f, seed + 5) - 0.5f) * 0.5f;
                    float warpY = (ValueNoise.Sample(w.X * 1.3f + 9f, w.Y * 1.3f, seed + 6) - 0.5f) * 0.5f;
                    // Coordinates are divided by the cell size, 2.2 units, and the result is
                    // multiplied back, so the crack widths below are in world units. The warp
                    // offsets bend the cell borders, which would otherwise be nearly straight.
                    float edge = CellEdge(w.X / 2.2f + warpX, w.Y / 2.2f + warpY, seed) * 2.2f;
                    float fine = CellEdge(w.X / 0.8f + warpY * 2f, w.Y / 0.8f + warpX * 2f, seed + 9) * 0.8f;
                    float crack = 1f - Math.Clamp((edge - 0.008f) / 0.018f, 0f, 1f);
                    float hairline = (1f - Math.Clamp((fine - 0.004f) / 0.012f, 0f, 1f)) * Math.Clamp((patches - 0.45f) * 4f, 0f, 1f);
                    // The light rim reaches out to 0.07 units, wider than the crack, which is gone
                    // at 0.026. It is blended in first, so the dark crack applied last covers its
                    // middle and only the edges stay light.
                    float rim = 1f - Math.Clamp((edge - 0.02f) / 0.05f, 0f, 1f);
                    soil = Color.Lerp(soil, TeamColors.Lighten(soil, 0.15f), rim * 0.45f);
                    Color dark = Color.FromHex("#4A3D1C");
                    soil = Color.Lerp(soil, dark, hairline * 0.35f);
                    return Color.Lerp(soil, dark, crack * 0.6f);
                };
            case FieldTheme.Shiny:
                return w =>
                {
                    Color stripe = Stripe(style, w);
                    // The power of 14 leaves narrow diagonal bands. The clamp is needed because an
                    // even power would turn the wave's negative half into a second set of bands.
                    float sheen = MathF.Pow(MathF.Max(0f, MathF.Sin(w.X * 0.32f - w.Y * 0.45f + 1.2f)), 14f);
                    float glow = MathF.Exp(-((w.X + 4f) * (w.X + 4f) + (w.Y - 2.5f) * (w.Y - 2.5f)) / 30f);
                    float fine = ValueNoise.Sample(w.X * 6f, w.Y * 6f, seed) - 0.5f;
                    Color colour = stripe.Shade(1f + fine * 0.04f);
                    return Color.Lerp(colour, Color.FromHex("#B8FFD6"), sheen * 0.22f + glow * 0.1f);
                };
            default:
                return w =>
                {
                    Color stripe = Stripe(style, w);
                    float murk = ValueNoise.Fractal(w.X * 0.4f, w.Y * 0.4f, 4, seed);
                    Color colour = Color.Lerp(stripe.Shade(0.9f), TeamColors.Lighten(stripe, 0.08f), murk);
                    // Flooring before the cast matters: a bare cast rounds toward zero and would
                    // merge the cells on both sides of an axis. Each 0.2-unit cell gets one hash
                    // value, and only those above 0.985 hold a glint, whose 0.05-unit radius stays
                    // inside the cell.
                    float glint = ValueNoise.Hash((int)MathF.Floor(w.X * 5f), (int)MathF.Floor(w.Y * 5f), seed);
                    if (glint > 0.985f)
                    {
                        Vector2 cellCentre = new((MathF.Floor(w.X * 5f) + 0.5f) / 5f, (MathF.Floor(w.Y * 5f) + 0.5f) / 5f);
                        float d = Vector2.Distance(w, cellCentre);
                        colour = Color.Lerp(colour, Color.FromHex("#5FF2E0"), Math.Clamp(1f - d / 0.05f, 0f, 1f) * 0.5f);
                    }
                    return colour;
                };
        }
    }

    private static Func<Vector2, Color> SurroundPaint(FieldStyle style)
    {
        int seed = (int)style.Theme * 53 + 11;
        return w =>
        {
            float n = ValueNoise.Fractal(w.X * 0.6f, w.Y * 0.6f, 4, seed);
            Color colour = style.Surround.Shade(0.85f + n * 0.3f);
            switch (style.Theme)
            {
                case FieldTheme.Waterly:
                {
                    float ripple = MathF.Pow(MathF.Max(0f, MathF.Sin((n * 7f + w.Y * 0.4f) * MathF.Tau)), 12f);
                    return Color.Lerp(colour, style.SurroundDetail, ripple * 0.35f);
                }
                case FieldTheme.Cracked:
                {
                    float pebble = ValueNoise.Sample(w.X * 7f, w.Y * 7f, seed + 1);
                    return pebble > 0.78f ? Color.Lerp(colour, style.SurroundDetail, (pebble - 0.78f) * 3f) : colour;
                }
                case FieldTheme.Shiny:
                {
                    float sparkle = ValueNoise.Hash((int)MathF.Floor(w.X * 6f), (int)MathF.Floor(w.Y * 6f), seed);
                    if (sparkle > 0.96f)
                    {
                        Vector2 c = new((MathF.Floor(w.X * 6f) + 0.5f) / 6f, (MathF.Floor(w.Y * 6f) + 0.5f) / 6f);
                        Vector2 d = Vector2.Abs(w - c);
                        // On either axis the product is zero and brightness falls slowly, by 10
                        // per unit; on the diagonal the 2500 term ends it about 0.016 units out.
                        // The result is a four-pointed star.
                        float star = MathF.Max(0f, 1f - (d.X * d.Y) * 2500f - (d.X + d.Y) * 10f);
                        return Color.Lerp(colour, style.SurroundDetail, Math.Clamp(star, 0f, 1f));
                    }
                    return colour;
                }
                default:
                    return colour;
            }
        };
    }

    private static Color Stripe(FieldStyle style, Vector2 w)
    {
        // Mowing stripes 1.5 units wide, blended over a few pixels so the boundaries are smooth.
        float s = (w.X + HalfLength) / 1.5f;
        float f = s - MathF.Floor(s);
        bool odd = ((int)MathF.Floor(s) & 1) == 1;
        float edge = MathF.Min(f, 1f - f) * 1.5f * PixelsPerUnit;
        // At the boundary both stripes use a mix of 0.5, so they meet in the same colour. Half a
        // pixel away the mix is 0.25, and from one pixel on a stripe has its own colour.
        float blend = edge < 1f ? 0.5f - 0.5f * edge : 0f;
        Color own = odd ? style.GroundB : style.GroundA;
        Color other = odd ? style.GroundA : style.GroundB;
        return Color.Lerp(own, other, blend);
    }

    /// <summary>The box of half-size <paramref name="half"/> about <paramref name="centre"/>, shrunk by <paramref name="inset"/> on every side.</summary>
    private static RectF Inset(Vector2 centre, Vector2 half, float inset) => RectF.FromCenter(centre, (half - new Vector2(inset)) * 2f);

    /// <summary>Distance from a point to the nearest border between cells of a jittered grid (cell units).</summary>
    private static float CellEdge(float x, float y, int seed)
    {
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float first = float.MaxValue, second = float.MaxValue;
        // Each cell holds one point, placed by a hash of that cell's own indices, so pixels in
        // different cells agree on where it is. The 3 × 3 block is searched because the nearest
        // points can lie in neighbouring cells.
        for (int j = -1; j <= 1; j++)
        {
            for (int i = -1; i <= 1; i++)
            {
                float fx = cx + i + 0.15f + 0.7f * ValueNoise.Hash(cx + i, cy + j, seed);
                float fy = cy + j + 0.15f + 0.7f * ValueNoise.Hash(cx + i, cy + j, seed + 1);
                float d = MathF.Sqrt((fx - x) * (fx - x) + (fy - y) * (fy - y));
                if (d < first) { second = first; first = d; }
                else if (d < second) second = d;
            }
        }
        // Where the two nearest points are equally far the result is 0, which marks the border.
        // Distances 0.3 and 0.5 give 0.1; this is exact on the line between the points and an
        // underestimate away from it.
        return (second - first) * 0.5f;
    }
}
