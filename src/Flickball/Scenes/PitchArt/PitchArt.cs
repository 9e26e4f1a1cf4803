/*
 * Paints the pitch, the discs, the rings and the ball in software and files the results as named
 * sprites. Setup, AddPieces, AddDisc and AddRing go through GetOrAdd, which looks a name up and
 * runs a Draw method when the library lacks it. A Draw method opens an ArtCanvas in world units,
 * lays Shapes distances on it from back to front and returns it for conversion to a sprite. Each
 * layer is blended over the earlier ones, so the order of the paint calls is part of the picture.
 * PitchBuilder later fetches the ball and shadow sprites by name, so AddPieces has to run before
 * it does.
 */
using System;
using System.Numerics;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Field;
using Flickball.Platform.Rendering;
using static Flickball.Scenes.PitchLayout;

namespace Flickball.Scenes.PitchArt;

/// <summary>
/// The pitch's sprites drawn at start-up: per theme the ground (half a pitch, mirrored for the other
/// half), the frame with the end walls and goals, and the long walls; the discs, rings and the ball.
/// A name already in the library is left alone, so a richer art set registered first wins.
/// </summary>
public static class PitchArt
{
    public const float GroundPixelsPerUnit = 40f;
    public const float FramePixelsPerUnit = 40f;
    /// <summary>
    /// Pieces are small on the pitch, so they get more pixels per unit than the ground and frame: a
    /// disc of radius 0.5 is drawn about 133 pixels wide, against 42 at the frame's density.
    /// </summary>
    public const float PiecePixelsPerUnit = 128f;
    /// <summary>
    /// One full turn is split into this many pictures, 22.5 degrees apart. PitchBuilder uses the
    /// same count to fetch them, so the two stay in step.
    /// </summary>
    public const int BallRollFrameCount = 16;

    /// <summary>
    /// The lower-cased enum name is part of each sprite key, and ThemeTextures matches on the
    /// prefix "field.{name}.", so renaming a FieldType member renames its sprites as well.
    /// </summary>
    public static string ThemeName(FieldType type) => type.ToString().ToLowerInvariant();
    public static string Ground(FieldType type) => $"field.{ThemeName(type)}.ground";
    public static string Outline(FieldType type) => $"field.{ThemeName(type)}.outline";
    public static string TopWall(FieldType type) => $"field.{ThemeName(type)}.wall-top";
    public static string BottomWall(FieldType type) => $"field.{ThemeName(type)}.wall-bottom";
    public const string DiscShadow = "disc.shadow";
    public const string Ball = "ball";
    public const string BallShadow = "ball.shadow";
    /// <summary>
    /// Two digits, so frame 3 becomes "ball.roll.03".
    /// </summary>
    public static string BallRoll(int frame) => $"ball.roll.{frame:00}";

    /// <summary>
    /// Collects one theme's four sprites, drawing those whose names the library lacks. The lambdas
    /// put the drawing off until GetOrAdd has missed, so a second call for the same theme costs
    /// four lookups and the palette.
    /// </summary>
    public static FieldSetup Setup(SpriteLibrary library, FieldType type)
    {
        var theme = PitchTheme.For(type);
        return new FieldSetup
        {
            ground = GetOrAdd(library, Ground(type), () => DrawGround(theme)),
            outline = GetOrAdd(library, Outline(type), () => DrawOutline(theme)),
            topWall = GetOrAdd(library, TopWall(type), () => DrawWall(theme, top: true)),
            bottomWall = GetOrAdd(library, BottomWall(type), () => DrawWall(theme, top: false)),
        };
    }

    /// <summary>
    /// Must run before the ball is built or a disc asks for its shadow, as both fetch their sprites
    /// by the names added here.
    /// </summary>
    public static void AddPieces(SpriteLibrary library, float discRadius, float ballRadius)
    {
        GetOrAdd(library, DiscShadow, () => DrawShadow(discRadius));
        GetOrAdd(library, BallShadow, () => DrawShadow(ballRadius));
        for (int i = 0; i < BallRollFrameCount; i++)
        {
            // A for variable is shared by the lambdas made in the loop; a copy per turn ties each
            // lambda to its own frame. Frame 4 of 16 is drawn at a quarter turn.
            int frame = i;
            GetOrAdd(library, BallRoll(frame), () => DrawBall(ballRadius, frame * MathF.Tau / BallRollFrameCount));
        }
        // The resting ball has the same spin as frame 0 but its own name, so it can be replaced
        // apart from the roll.
        GetOrAdd(library, Ball, () => DrawBall(ballRadius, 0f));
    }

    /// <summary>
    /// The token's own Sprite string is the key, so two tokens that name the same sprite share the
    /// first one's picture.
    /// </summary>
    public static Sprite AddDisc(SpriteLibrary library, TokenSetup token, float radius) =>
        GetOrAdd(library, token.Sprite, () => DrawDisc(token, radius));

    /// <summary>
    /// The size comes from the disc the ring surrounds; the ring setup supplies just the name and
    /// the two colours.
    /// </summary>
    public static Sprite AddRing(SpriteLibrary library, RingSetup ring, float discRadius) =>
        GetOrAdd(library, ring.Sprite, () => DrawRing(Color.FromHex(ring.primary), Color.FromHex(ring.secondary), discRadius));


    /// <summary>
    /// The name is the whole key: when it is found, the stored sprite comes back whatever colours
    /// or radius the caller asked for, and draw is not run.
    /// </summary>
    private static Sprite GetOrAdd(SpriteLibrary library, string name, Func<ArtCanvas> draw)
    {
        if (library.TryGet(name, out var sprite)) return sprite;
        return library.Register(name, draw().ToSprite(name));
    }

    private static ArtCanvas DrawGround(PitchTheme theme)
    {
        // The canvas covers x from -HalfLength to 0, the left half. Its centre is moved to the
        // middle of that half so that the shapes below can use pitch coordinates.
        var canvas = new ArtCanvas(HalfLength, 2f * HalfWidth, GroundPixelsPerUnit, new Vector2(-HalfLength * 0.5f, 0f));
        const float stripe = 1.5f;
        // Stripes are counted from the end line, which keeps the number from going negative, where
        // % would give -1 for odd stripes. At 2 units from the line, 2 / 1.5 floors to 1, an odd
        // stripe, so GroundB.
        canvas.Fill(p => ((int)MathF.Floor((p.X + HalfLength) / stripe) % 2 == 0) ? theme.GroundA : theme.GroundB);
        GroundTexture(canvas, theme);
        // A soft darkening toward the walls gives the ground depth.
        var inside = Shapes.Box(-HalfLength, -HalfWidth, 0.5f, HalfWidth);
        // Soft fades outward from a shape, so the sign is flipped to make depth inside the box the
        // distance: darkest at the wall, gone 0.9 units in. Points outside return MaxValue and are
        // skipped.
        canvas.Soft(p => inside(p) > 0f ? float.MaxValue : -inside(p), Color.Black.WithAlpha(0.18f), 0.9f);

        var line = theme.Lines.WithAlpha(0.82f);
        const float w = 0.045f;
        canvas.Paint(Shapes.BoxEdge(-HalfLength + 0.2f, -HalfWidth + 0.2f, 1f, HalfWidth - 0.2f, w), line);
        // Centred on x = 0, so just its left half lands on this canvas. The mirrored ground
        // supplies the other half, as it does for the centre circle and spot.
        canvas.Paint(Shapes.Segment(new Vector2(0f, -HalfWidth), new Vector2(0f, HalfWidth), w), line);
        canvas.Paint(Shapes.Ring(Vector2.Zero, CenterCircleRadius, w), line);
        canvas.Paint(Shapes.Circle(Vector2.Zero, 0.13f), line);
        // Both goal boxes start one unit beyond the end line, which leaves their back edges off
        // the canvas and draws three sides.
        canvas.Paint(Shapes.BoxEdge(-HalfLength - 1f, -GoalAreaHalfWidth, -HalfLength + GoalAreaDepth, GoalAreaHalfWidth, w), line);
        canvas.Paint(Shapes.BoxEdge(-HalfLength - 1f, -3.7f, -HalfLength + 3.2f, 3.7f, w), line);
        canvas.Paint(Shapes.Circle(new Vector2(-HalfLength + 2.3f, 0f), 0.09f), line);
        var arcCenter = new Vector2(-HalfLength + 2.3f, 0f);
        // The subtracted shape is the half-plane left of the penalty box's front line, so the arc
        // shows outside the box alone. Its circle reaches 2.3 + 1.5 = 3.8 from the end line and
        // the box 3.2, so it stands out by 0.6.
        canvas.Paint(Shapes.Subtract(Shapes.Ring(arcCenter, 1.5f, w), p => p.X - (-HalfLength + 3.2f)), line);
        return canvas;
    }

    /// <summary>
    /// Runs after the stripes and before the shading and lines, so its marks tint the ground yet
    /// stay under the white lines. A theme without a case keeps plain stripes.
    /// </summary>
    private static void GroundTexture(ArtCanvas canvas, PitchTheme theme)
    {
        switch (theme.Type)
        {
            case FieldType.Waterly:
                // Soft ripples spreading from a few drops.
                Vector2[] drops = [new(-6.2f, 2.6f), new(-2.4f, -2.8f), new(-7.4f, -3.4f)];
                // Each drop adds rings about 1.5 units apart (a full sine turn, 2 pi / 4.2) that
                // weaken with distance. Negative half-waves are cut to zero so troughs do not
                // cancel another drop's crests, and the sum is capped at alpha 0.14, reached at v
                // = 2.
                canvas.Fill(p =>
                {
                    float v = 0f;
                    foreach (var d in drops)
                    {
                        float r = Vector2.Distance(p, d);
                        v += MathF.Max(0f, MathF.Sin(r * 4.2f)) * MathF.Exp(-r * 0.35f);
                    }
                    return theme.Accent.WithAlpha(Math.Clamp(v * 0.07f, 0f, 0.14f));
                });
                break;
            case FieldType.Cracked:
                // A fixed seed gives the same cracks on each run. The values are taken in
                // sequence, so adding, removing or reordering a draw from it changes the cracks
                // that follow.
                var random = new System.Random(7);
                for (int i = 0; i < 26; i++)
                {
                    var at = new Vector2(-HalfLength + (float)random.NextDouble() * HalfLength, -HalfWidth + (float)random.NextDouble() * 2f * HalfWidth);
                    float angle = (float)random.NextDouble() * MathF.Tau;
                    // Next(3) yields 0 to 2, so a crack has three to five pieces.
                    int branches = 3 + random.Next(3);
                    for (int b = 0; b < branches; b++)
                    {
                        // The heading drifts by at most 0.8 radians per piece and is carried over,
                        // so the crack wanders instead of zigzagging at random.
                        angle += ((float)random.NextDouble() - 0.5f) * 1.6f;
                        var next = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.25f + (float)random.NextDouble() * 0.45f);
                        canvas.Paint(Shapes.Segment(at, next, 0.012f), theme.Accent.WithAlpha(0.55f));
                        // The next piece starts where this one ended, which keeps the crack joined
                        // up.
                        at = next;
                    }
                }
                break;
            case FieldType.Shiny:
                canvas.Fill(p =>
                {
                    // The sine runs along a slanted axis, which makes diagonal bands. Subtracting
                    // 0.55 leaves just the crests, so the strongest alpha is 0.45 * 0.22, about
                    // 0.1.
                    float band = MathF.Sin((p.X + p.Y * 0.6f) * 0.9f);
                    return Color.White.WithAlpha(MathF.Max(0f, band - 0.55f) * 0.22f);
                });
                canvas.Soft(Shapes.Circle(new Vector2(-5.5f, 3.2f), 0.2f), Color.White.WithAlpha(0.12f), 2.2f);
                break;
            case FieldType.Kraken:
                // Seeded like the cracks: the sequence of draws fixes where the bubbles lie, and
                // their radii fall between 0.04 and 0.16.
                var bubbles = new System.Random(11);
                for (int i = 0; i < 40; i++)
                {
                    var at = new Vector2(-HalfLength + (float)bubbles.NextDouble() * HalfLength, -HalfWidth + (float)bubbles.NextDouble() * 2f * HalfWidth);
                    float r = 0.04f + (float)bubbles.NextDouble() * 0.12f;
                    canvas.Paint(Shapes.Ring(at, r, 0.012f), theme.Lines.WithAlpha(0.18f));
                }
                canvas.Soft(Shapes.Circle(new Vector2(-4.5f, 0f), 1.5f), theme.Accent.WithAlpha(0.10f), 4f);
                break;
        }
    }

    private static ArtCanvas DrawOutline(PitchTheme theme)
    {
        // Spans the whole pitch with its surround, centred on the origin, unlike the half-pitch
        // ground.
        var canvas = new ArtCanvas(2f * OuterHalfLength, 2f * OuterHalfWidth, FramePixelsPerUnit);
        float pocketBack = HalfLength + GoalDepth;
        var pitch = Shapes.Box(-HalfLength, -HalfWidth, HalfLength, HalfWidth);
        // The pockets reach 0.01 into the pitch, so the union below overlaps instead of meeting
        // along a bare edge.
        var pocketL = Shapes.Box(-pocketBack, -MouthHalfHeight, -HalfLength + 0.01f, MouthHalfHeight);
        var pocketR = Shapes.Box(HalfLength - 0.01f, -MouthHalfHeight, pocketBack, MouthHalfHeight);
        // What is cut out here stays transparent, so the ground sprite behind shows through. The
        // pockets are then filled again with nets.
        var hole = Shapes.Union(pitch, Shapes.Union(pocketL, pocketR));
        var frame = Shapes.Subtract(Shapes.Box(-OuterHalfLength, -OuterHalfWidth, OuterHalfLength, OuterHalfWidth, 0.45f), hole);
        canvas.Paint(frame, theme.Frame);
        canvas.Paint(Shapes.Subtract(Shapes.BoxEdge(-OuterHalfLength + 0.05f, -OuterHalfWidth + 0.05f, OuterHalfLength - 0.05f, OuterHalfWidth - 0.05f, 0.03f), hole), theme.FrameEdge.WithAlpha(0.8f));
        FrameDecoration(canvas, theme, hole);

        // Goal nets in the pockets.
        foreach (float side in new[] { -1f, 1f })
        {
            var pocket = side < 0 ? pocketL : pocketR;
            canvas.Paint(pocket, theme.Net);
            // Two sets of diagonals make the net's mesh: the smaller Grid value is the nearer
            // cord, and the larger of that and the pocket's distance clips the cords to the
            // pocket.
            canvas.Paint(p => MathF.Max(pocket(p), MathF.Min(Grid(p.X + p.Y, 0.22f), Grid(p.X - p.Y, 0.22f)) - 0.012f), Color.White.WithAlpha(0.28f));
            // The same inside-out fade as on the ground, here giving the pocket dark borders 0.25
            // units deep.
            canvas.Soft(p => pocket(p) > 0f ? float.MaxValue : -pocket(p), Color.Black.WithAlpha(0.35f), 0.25f);
        }

        // End walls beside the mouths, then the goal's side and back walls.
        foreach (float side in new[] { -1f, 1f })
        {
            // x0 is the lower x on both sides: the outer face of the left wall but the inner face
            // of the right one. WallBlock needs its corners in that order.
            float x0 = side < 0 ? -HalfLength - WallThickness : HalfLength;
            float x1 = x0 + WallThickness;
            WallBlock(canvas, theme, x0, MouthHalfHeight, x1, HalfWidth + WallThickness);
            WallBlock(canvas, theme, x0, -HalfWidth - WallThickness, x1, -MouthHalfHeight);
            float bx0 = side < 0 ? -pocketBack - WallThickness : pocketBack;
            // The back wall is taller than the mouth by a wall's thickness at each end, so it
            // closes the corners with the goal's side walls.
            WallBlock(canvas, theme, bx0, -MouthHalfHeight - WallThickness, bx0 + WallThickness, MouthHalfHeight + WallThickness);
            // Again the lower x: the pocket's back on the left, the goal line on the right.
            float sx0 = side < 0 ? -pocketBack : HalfLength;
            WallBlock(canvas, theme, sx0, MouthHalfHeight, sx0 + GoalDepth, MouthHalfHeight + WallThickness);
            WallBlock(canvas, theme, sx0, -MouthHalfHeight - WallThickness, sx0 + GoalDepth, -MouthHalfHeight);
            // Posts.
            foreach (float y in new[] { -MouthHalfHeight, MouthHalfHeight })
            {
                // Posts come after this side's walls so that they cover the wall ends at the
                // mouth. PitchBuilder's goal points use the same positions.
                var post = new Vector2(side * HalfLength, y);
                canvas.Soft(Shapes.Circle(post + new Vector2(0.05f, -0.05f), 0.16f), Color.Black.WithAlpha(0.35f), 0.08f);
                canvas.Paint(Shapes.Circle(post, 0.17f), Color.White);
                canvas.Paint(Shapes.Ring(post, 0.17f, 0.025f), theme.FrameEdge);
            }
        }
        return canvas;
    }

    /// <summary>
    /// Called after the frame is painted and before the nets and walls, which therefore cover any
    /// arm that passes beneath them. The hole keeps the arms off the pitch.
    /// </summary>
    private static void FrameDecoration(ArtCanvas canvas, PitchTheme theme, Func<Vector2, float> hole)
    {
        if (theme.Type != FieldType.Kraken) return;
        // Tentacles curl out of the corners beside the goals, suckers along their inner side.
        foreach (float sx in new[] { -1f, 1f })
        {
            foreach (float sy in new[] { -1f, 1f })
            {
                var origin = new Vector2(sx * (OuterHalfLength - 0.1f), sy * (OuterHalfWidth - 0.1f));
                // With x at 0 this is a quarter turn: straight down from a top corner (sy = 1),
                // straight up from a bottom one.
                float angle = MathF.Atan2(-sy, 0f);
                var at = origin;
                float width = 0.28f;
                for (int i = 0; i < 22; i++)
                {
                    // The product of the signs mirrors the bend from corner to corner. Steps of
                    // 0.16 with turns of 0.16 radians trace an arc of radius about 1.
                    angle += sx * sy * 0.16f;
                    var next = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.16f;
                    // Dividing by 26 over 22 steps means the tip never thins to nothing: the last
                    // width is 0.28 * 5 / 26, about 0.054.
                    float w = width * (1f - i / 26f);
                    canvas.Paint(Shapes.Subtract(Shapes.Segment(at, next, w), hole), theme.Accent);
                    if (i % 3 == 1) canvas.Paint(Shapes.Subtract(Shapes.Circle(next, w * 0.35f), hole), theme.Lines.WithAlpha(0.55f));
                    at = next;
                }
            }
        }
    }

    /// <summary>
    /// Distance from a value to the nearest multiple of spacing: 0.25 at spacing 0.22 leaves a
    /// fraction of 0.136, so 0.03. Floor, unlike truncation, keeps the fraction in 0 to 1 for
    /// negative values too, so the mesh carries on unbroken across zero.
    /// </summary>
    private static float Grid(float value, float spacing)
    {
        float m = value / spacing - MathF.Floor(value / spacing);
        return MathF.Min(m, 1f - m) * spacing;
    }

    /// <summary>
    /// Corners go low to high, since Box takes its size from their difference. The edge line is
    /// inset by 0.04 with half-width 0.02, so it lies 0.02 to 0.06 inside the block.
    /// </summary>
    private static void WallBlock(ArtCanvas canvas, PitchTheme theme, float x0, float y0, float x1, float y1)
    {
        canvas.Paint(Shapes.Box(x0, y0, x1, y1, 0.06f), theme.Wall);
        canvas.Paint(Shapes.BoxEdge(x0 + 0.04f, y0 + 0.04f, x1 - 0.04f, y1 - 0.04f, 0.02f), theme.WallEdge.WithAlpha(0.9f));
    }

    private static ArtCanvas DrawWall(PitchTheme theme, bool top)
    {
        // Includes the corners at both ends, the same span as the top and bottom colliders in
        // PitchBuilder.
        float halfLength = HalfLength + WallThickness;
        var canvas = new ArtCanvas(2f * halfLength, WallThickness, FramePixelsPerUnit);
        float h = WallThickness * 0.5f;
        canvas.Paint(Shapes.Box(-halfLength, -h, halfLength, h, 0.06f), theme.Wall);
        canvas.Paint(Shapes.BoxEdge(-halfLength + 0.04f, -h + 0.04f, halfLength - 0.04f, h - 0.04f, 0.02f), theme.WallEdge.WithAlpha(0.9f));
        // The pitch side of the wall catches the light; the far side falls into shadow.
        float inner = top ? -h : h;
        canvas.Paint(Shapes.Segment(new Vector2(-halfLength + 0.1f, inner * 0.55f), new Vector2(halfLength - 0.1f, inner * 0.55f), 0.03f), Color.White.WithAlpha(0.35f));
        if (theme.Type == FieldType.Kraken)
        {
            for (float x = -halfLength + 0.5f; x < halfLength; x += 0.9f) canvas.Paint(Shapes.Circle(new Vector2(x, 0f), 0.08f), theme.Accent.WithAlpha(0.8f));
        }
        else if (theme.Type == FieldType.Shiny)
        {
            canvas.Paint(Shapes.Segment(new Vector2(-halfLength + 0.2f, 0f), new Vector2(halfLength - 0.2f, 0f), 0.02f), theme.FrameEdge.WithAlpha(0.8f));
        }
        return canvas;
    }

    /// <summary>
    /// Full shade stops 0.04 inside the radius and fades out 0.06 beyond it. The canvas leaves 0.15
    /// on each side, so the fade is not cut off.
    /// </summary>
    private static ArtCanvas DrawShadow(float radius)
    {
        var canvas = new ArtCanvas(2f * radius + 0.3f, 2f * radius + 0.3f, PiecePixelsPerUnit);
        canvas.Soft(Shapes.Circle(Vector2.Zero, radius - 0.04f), Color.Black.WithAlpha(0.35f), 0.1f);
        return canvas;
    }

    private static ArtCanvas DrawDisc(TokenSetup token, float radius)
    {
        var primary = Color.FromHex(token.primary);
        var secondary = Color.FromHex(token.secondary);
        // The rim tells the kinds apart. Opponents take a shade of their own second colour; kinds
        // without an arm get the pale grey.
        var rim = token.Type switch
        {
            TokenType.Rare => Color.FromHex("#3A7BFF"),
            TokenType.Epic => Color.FromHex("#9B4DFF"),
            TokenType.Opponent => secondary.Shade(0.7f),
            _ => Color.FromHex("#D8DEE8"),
        };
        // The extra 0.02 on each side leaves room for the anti-aliased edge.
        var canvas = new ArtCanvas(2f * radius + 0.04f, 2f * radius + 0.04f, PiecePixelsPerUnit);
        canvas.Paint(Shapes.Circle(Vector2.Zero, radius), rim);
        if (token.Type == TokenType.Epic) canvas.Paint(Shapes.Ring(Vector2.Zero, radius - 0.035f, 0.012f), Color.FromHex("#FFC83D"));
        // Leaves a band of rim 0.07 wide showing around the body.
        float body = radius - 0.07f;
        canvas.Paint(Shapes.Circle(Vector2.Zero, body), primary);
        // Two-tone: the lower half in the second colour, split along a gentle curve.
        canvas.Paint(p => MathF.Max(Vector2.Distance(p, Vector2.Zero) - body, p.Y + 0.08f * MathF.Sin(p.X * 9f)), secondary);
        canvas.Paint(Shapes.Circle(Vector2.Zero, body * 0.52f), Color.White.WithAlpha(0.92f));
        canvas.Paint(Shapes.Star(Vector2.Zero, body * 0.42f, body * 0.18f, 5), primary);
        // Painted last of the badge parts, so it covers the join between the white circle and the
        // body.
        canvas.Paint(Shapes.Ring(Vector2.Zero, body * 0.52f, 0.012f), secondary);
        // A soft top-left highlight.
        canvas.Soft(Shapes.Circle(new Vector2(-radius * 0.35f, radius * 0.4f), 0.02f), Color.White.WithAlpha(0.25f), radius * 0.45f);
        return canvas;
    }

    private static ArtCanvas DrawRing(Color primary, Color secondary, float discRadius)
    {
        float outer = discRadius * 1.35f;
        var canvas = new ArtCanvas(2f * outer + 0.04f, 2f * outer + 0.04f, PiecePixelsPerUnit);
        // The band runs from 0.9 to 1.35 disc radii, so its inner tenth is hidden under the disc
        // and no gap shows between them. For a radius of 1, mid is 1.125 and half is 0.225.
        float mid = (outer + discRadius * 0.9f) * 0.5f;
        float half = (outer - discRadius * 0.9f) * 0.5f;
        canvas.Paint(Shapes.Ring(Vector2.Zero, mid, half), primary);
        // Alternating segments make the spin visible.
        canvas.Paint(p =>
        {
            float a = MathF.Atan2(p.Y, p.X);
            // Eight full waves round the circle give eight coloured arcs and eight gaps of 22.5
            // degrees each. The wave is zero at both ends of Atan2's range, so no seam shows at
            // the left.
            float segment = MathF.Sin(a * 8f);
            // The larger value intersects two shapes, the inner 70 percent of the band and the
            // arcs. The angular part is not a true distance: its sign picks the arcs and 0.05 sets
            // how sharp their edges look.
            return MathF.Max(MathF.Abs(Vector2.Distance(p, Vector2.Zero) - mid) - half * 0.7f, -segment * 0.05f);
        }, secondary);
        canvas.Paint(Shapes.Ring(Vector2.Zero, outer - 0.01f, 0.012f), Color.White.WithAlpha(0.5f));
        return canvas;
    }

    /// <summary>A white ball with dark patches on the faces of an icosahedron, turned by <paramref name="spin"/> about the sideways axis.</summary>
    private static ArtCanvas DrawBall(float radius, float spin)
    {
        var canvas = new ArtCanvas(2f * radius + 0.04f, 2f * radius + 0.04f, PiecePixelsPerUnit);
        var patches = Icosahedron();
        float cos = MathF.Cos(spin), sin = MathF.Sin(spin);
        var dark = Color.FromHex("#1B2233");
        canvas.Paint(Shapes.Circle(Vector2.Zero, radius), p =>
        {
            var q = p / radius;
            float z2 = 1f - q.LengthSquared();
            // Edge pixels are painted slightly outside the radius, where the sphere has no height.
            // Without this exit the square root below would give NaN.
            if (z2 <= 0f) return dark;
            var n = new Vector3(q.X, q.Y, MathF.Sqrt(z2));
            // Undo the spin about x to find the point on the unturned ball.
            var local = new Vector3(n.X, n.Y * cos + n.Z * sin, -n.Y * sin + n.Z * cos);
            // The largest dot product belongs to the nearest patch centre, since both vectors have
            // length 1.
            float best = -1f;
            foreach (var patch in patches) best = MathF.Max(best, Vector3.Dot(local, patch));
            // Lit from the unturned normal n and not from local, so the bright spot stays put
            // while the patches roll.
            float light = 0.78f + 0.22f * Vector3.Dot(n, Vector3.Normalize(new Vector3(-0.4f, 0.5f, 0.75f)));
            // A cosine above 0.93 is within about 21.6 degrees of a patch centre.
            var face = best > 0.93f ? dark : Color.White;
            return new Color(face.R * light, face.G * light, face.B * light);
        });
        canvas.Paint(Shapes.Ring(Vector2.Zero, radius - 0.008f, 0.01f), dark.WithAlpha(0.8f));
        return canvas;
    }

    /// <summary>
    /// The twelve corners of an icosahedron, built from the golden ratio t and scaled to length 1,
    /// so that a dot product with them is the cosine of an angle.
    /// </summary>
    private static Vector3[] Icosahedron()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        for (int i = 0; i < v.Length; i++) v[i] = Vector3.Normalize(v[i]);
        return v;
    }
}
