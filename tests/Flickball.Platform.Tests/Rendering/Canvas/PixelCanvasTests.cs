/*
 * Draws shapes, blends, blurs and stamps on small in-memory canvases and checks the resulting
 * pixels. Three kinds of check are used: counts of solid and partly covered pixels, values worked
 * out by hand, and comparison with a reference canvas. For the reference, FillShape evaluates a
 * signed distance function, negative inside the shape, over a wide area, while the drawing method
 * under test may skip pixels; both must agree exactly. DrawShape and CountAlpha serve the tests
 * that run over each shape name.
 */
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;

namespace Flickball.Platform.Tests.Rendering.Canvas;

public class PixelCanvasTests
{
    public static TheoryData<string> Shapes() => ["circle", "ring", "rounded", "polygon", "line", "arc", "sector"];

    /// <summary>
    /// Size is roughly the shape's reach from its centre, and the other measures scale with it, so
    /// one call can be tiny, huge or off the canvas. An unknown name draws nothing.
    /// </summary>
    private static void DrawShape(PixelCanvas canvas, string shape, Vector2 centre, float size)
    {
        switch (shape)
        {
            case "circle": canvas.FillCircle(centre, size, Color.White); break;
            case "ring": canvas.FillRing(centre, size * 0.5f, size, Color.White); break;
            case "rounded": canvas.FillRoundedRect(RectF.FromCenter(centre, new Vector2(size * 2)), size * 0.3f, Color.White); break;
            case "polygon": canvas.FillPolygon([centre + new Vector2(0, -size), centre + new Vector2(size, size), centre + new Vector2(-size, size)], Color.White); break;
            case "line": canvas.DrawLine(centre - new Vector2(size), centre + new Vector2(size), size * 0.4f, Color.White); break;
            case "arc": canvas.DrawArc(centre, size * 0.8f, 10f, 250f, size * 0.3f, Color.White); break;
            case "sector": canvas.FillSector(centre, size, -30f, 120f, Color.White); break;
        }
    }

    /// <summary>
    /// Alpha from 0.999 counts as solid and anything at or below 0.001 as empty, so rounding does
    /// not turn full or clear pixels into edge pixels.
    /// </summary>
    private static (int Opaque, int Partial) CountAlpha(PixelCanvas canvas)
    {
        int opaque = 0, partial = 0;
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                float a = canvas.GetPixel(x, y).A;
                if (a >= 0.999f) opaque++;
                else if (a > 0.001f) partial++;
            }
        }
        return (opaque, partial);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryShapeHasSolidInsideAndSoftEdges(string shape)
    {
        var canvas = new PixelCanvas(64, 64);
        // A centre off the pixel grid makes even straight vertical and horizontal edges cut
        // through pixels, so they show blending too.
        DrawShape(canvas, shape, new Vector2(32.3f, 31.7f), 20f);
        (int opaque, int partial) = CountAlpha(canvas);
        Assert.True(opaque > 50, $"{shape}: {opaque} solid pixels");
        Assert.True(partial > 20, $"{shape}: only {partial} edge pixels are blended, so the edge is jagged");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesPartlyOrWhollyOffTheCanvasAreClipped(string shape)
    {
        var canvas = new PixelCanvas(32, 24);
        DrawShape(canvas, shape, new Vector2(500f, -500f), 14f);
        // A shape wholly outside must leave no trace at all, not even a faint edge.
        Assert.Equal((0, 0), CountAlpha(canvas));
        // Far larger than the canvas. The ring's hole, 200 in radius, then swallows the canvas and
        // leaves it empty, so the partly visible shape drawn next has to supply the pixels for the
        // final check.
        DrawShape(canvas, shape, new Vector2(16f, 12f), 400f);
        DrawShape(canvas, shape, new Vector2(2f, 22f), 14f);
        (int opaque, int partial) = CountAlpha(canvas);
        Assert.True(opaque + partial > 0);
    }

    [Fact]
    public void CircleCoverageFollowsTheAreaInsideTheEdge()
    {
        var canvas = new PixelCanvas(16, 16);
        // The centre (8.5, 8.5) is the middle of pixel (8, 8), so distances along the row are
        // whole numbers: pixel 12 lies 4 away, pixel 13 lies 5.
        canvas.FillCircle(new Vector2(8.5f, 8.5f), 5f, Color.White);
        // Pixel centres lie at +0.5: pixel 12 is one pixel inside the edge, pixel 13 on it, pixel 14 outside.
        Assert.Equal(1f, canvas.GetPixel(12, 8).A, 3);
        Assert.Equal(0.5f, canvas.GetPixel(13, 8).A, 3);
        Assert.Equal(0f, canvas.GetPixel(14, 8).A, 3);
        float total = 0f;
        for (int y = 0; y < 16; y++) for (int x = 0; x < 16; x++) total += canvas.GetPixel(x, y).A;
        // The summed coverage approximates the area, 25 pi or about 78.54; with zero decimals both
        // sides are rounded to whole numbers before comparing.
        Assert.Equal(MathF.PI * 25f, total, 0);
    }

    /// <summary>Rings, arcs, circles, sectors and outlines skip the pixels they cannot cover; each must match the full scan of its distance.</summary>
    public static TheoryData<string> Footprints() =>
    [
        "circle", "tiny circle", "ring", "thick ring", "inverted ring", "stroke", "arc", "arc backwards", "arc whole", "arc wide stroke",
        "arc through the axes", "sector", "outline", "outline thicker than its box",
    ];

    [Theory]
    [MemberData(nameof(Footprints))]
    public void SkippingWhatAShapeCannotCoverChangesNoPixel(string shape)
    {
        // An uneven centre keeps the shape from lining up with the pixel grid, where a bound that
        // is slightly too tight could go unnoticed.
        var c = new Vector2(31.37f, 29.81f);
        var fast = new PixelCanvas(64, 60);
        var full = new PixelCanvas(64, 60);
        // Reaches past the canvas on all sides, so the reference evaluates the distance at each
        // pixel.
        var everywhere = new RectF(-10, -10, 90, 90);
        void Reference(Func<Vector2, float> distance) => full.FillShape(everywhere, distance, Color.White, 1f);
        // Distance to the ring's middle line minus half its width: for 17.2 and 21.6 the line is
        // at 19.4 and the half width 2.2. The inverted ring gets a half width of -0.2, so its
        // distance never falls below 0.2 and only faint pixels remain.
        float Ring(Vector2 p, float inner, float outer) => MathF.Abs(Vector2.Distance(p, c) - (inner + outer) * 0.5f) - (outer - inner) * 0.5f;
        // Draws the arc on the fast canvas and the same arc as a distance on the full one, so the
        // two cannot drift apart in their parameters.
        void Arc(float radius, float start, float sweep, float thickness)
        {
            fast.DrawArc(c, radius, start, sweep, thickness, Color.White);
            Reference(p => Sdf.Arc(p, c, radius, start, sweep) - thickness * 0.5f);
        }
        void Outline(RectF rect, float radius, float thickness)
        {
            fast.StrokeRoundedRect(rect, radius, thickness, Color.White);
            // Shifting the box distance by half the thickness puts the stroke wholly inside the
            // rectangle, from its edge to one thickness inwards.
            Reference(p => MathF.Abs(Sdf.Box(p, rect.Center, rect.Size * 0.5f, radius) + thickness * 0.5f) - thickness * 0.5f);
        }
        switch (shape)
        {
            case "circle": fast.FillCircle(c, 20.3f, Color.White); Reference(p => Sdf.Circle(p, c, 20.3f)); break;
            case "tiny circle": fast.FillCircle(c, 0.3f, Color.White); Reference(p => Sdf.Circle(p, c, 0.3f)); break;
            case "ring": fast.FillRing(c, 17.2f, 21.6f, Color.White); Reference(p => Ring(p, 17.2f, 21.6f)); break;
            case "thick ring": fast.FillRing(c, 0.4f, 25f, Color.White); Reference(p => Ring(p, 0.4f, 25f)); break;
            case "inverted ring": fast.FillRing(c, 20.4f, 20f, Color.White); Reference(p => Ring(p, 20.4f, 20f)); break;
            // A stroke 1.5 wide on radius 12.5 runs from 11.75 to 13.25, the two radii given to
            // the reference.
            case "stroke": fast.StrokeCircle(c, 12.5f, 1.5f, Color.White); Reference(p => Ring(p, 11.75f, 13.25f)); break;
            case "arc": Arc(18.4f, 33f, 9f, 6f); break;
            case "arc backwards": Arc(18.4f, 200f, -75f, 3f); break;
            case "arc whole": Arc(18.4f, 10f, 360f, 4f); break;
            case "arc wide stroke": Arc(5f, -40f, 130f, 14f); break;
            case "arc through the axes": Arc(22f, 80f, 200f, 2.5f); break;
            case "sector": fast.FillSector(c, 19.6f, -30f, 100f, Color.White); Reference(p => Sdf.Sector(p, c, 19.6f, -30f, 100f)); break;
            case "outline": Outline(new RectF(3.3f, 4.6f, 55.1f, 49.7f), 9f, 3f); break;
            case "outline thicker than its box": Outline(new RectF(20.5f, 20.5f, 12f, 9f), 2f, 8f); break;
        }
        for (int y = 0; y < full.Height; y++)
        {
            for (int x = 0; x < full.Width; x++) Assert.True(full.GetPixel(x, y) == fast.GetPixel(x, y), $"{shape}: pixel ({x}, {y}) is {fast.GetPixel(x, y)}, not {full.GetPixel(x, y)}");
        }
        // Guards against two empty canvases, which would match pixel for pixel.
        Assert.True(CountAlpha(fast).Partial > 0, $"{shape} drew nothing");
    }

    [Fact]
    public void AFillWithAClearRectangleLeavesOnlyItsInsideOut()
    {
        var canvas = new PixelCanvas(40, 30);
        var reference = new PixelCanvas(40, 30);
        // The larger of the outer distance and the negated inner one gives the outer box minus the
        // inner box, a frame with a 24 by 16 hole.
        var frame = new Func<Vector2, float>(p => MathF.Max(Sdf.Box(p, new Vector2(20, 15), new Vector2(18, 13)), -Sdf.Box(p, new Vector2(20, 15), new Vector2(12, 8))));
        // The clear rectangle is 18 by 10 and so stays 3 units inside the hole on each side, half
        // of the 6 passed as edge softness. The soft edge fades out before reaching it, and
        // leaving it out changes nothing.
        canvas.FillShape(new RectF(0, 0, 40, 30), frame, Color.White, 6f, RectF.FromCenter(new Vector2(20, 15), new Vector2(18, 10)));
        reference.FillShape(new RectF(0, 0, 40, 30), frame, Color.White, 6f);
        for (int y = 0; y < 30; y++) for (int x = 0; x < 40; x++) Assert.Equal(reference.GetPixel(x, y), canvas.GetPixel(x, y));
    }

    [Fact]
    public void BlendingIsSourceOverWithStraightAlpha()
    {
        var canvas = new PixelCanvas(2, 1);
        canvas.Clear(new Color(0f, 0f, 1f, 1f));
        canvas.BlendPixel(0, 0, new Color(1f, 0f, 0f, 0.25f));
        // A quarter of red over opaque blue: red 0.25, blue 1 * 0.75, and alpha stays 1.
        Assert.Equal(new Color(0.25f, 0f, 0.75f, 1f), canvas.GetPixel(0, 0));

        var clear = new PixelCanvas(1, 1);
        clear.BlendPixel(0, 0, new Color(1f, 0.5f, 0f, 0.5f));
        clear.BlendPixel(0, 0, new Color(1f, 0.5f, 0f, 0.5f));
        Color twice = clear.GetPixel(0, 0);
        // The second layer adds half of the remaining half: 0.5 + 0.5 * 0.5 = 0.75. Green stays
        // 0.5 because colour is stored unmultiplied; multiplied by alpha it would read 0.375.
        Assert.Equal(0.75f, twice.A, 5);
        Assert.Equal(0.5f, twice.G, 5);
    }

    [Fact]
    public void BlurSpreadsAlphaWithoutDarkeningColour()
    {
        var canvas = new PixelCanvas(40, 40);
        canvas.FillRect(new RectF(15, 15, 10, 10), new Color(1f, 0.5f, 0.25f));
        canvas.Blur(4f);
        // Two pixels left of the filled square, so its alpha comes from the blur alone. Averaging
        // in the colour of empty pixels without weighting by alpha would pull red below 1.
        Color edge = canvas.GetPixel(13, 20);
        Assert.InRange(edge.A, 0.05f, 0.95f);
        Assert.Equal(1f, edge.R, 3);
        Assert.Equal(0.5f, edge.G, 3);
        Assert.Equal(0f, canvas.GetPixel(0, 0).A, 3);
    }

    [Fact]
    public void StampMirrorsAndClipsAndDrawImageScales()
    {
        var source = new PixelCanvas(4, 2);
        source.SetPixel(0, 0, Color.White);
        var target = new PixelCanvas(4, 2);
        target.Stamp(source, 0, 0, flipX: true);
        // Mirrored across a width of 4, column 0 lands in column 3.
        Assert.Equal(1f, target.GetPixel(3, 0).A);
        Assert.Equal(0f, target.GetPixel(0, 0).A);
        // At x = -3 only the source's last column falls on the target, and that is empty, so the
        // white pixel must be cut off and not wrap round. The next stamp misses the target
        // altogether and must simply do nothing.
        target.Stamp(source, -3, 1);
        target.Stamp(source, 100, 100);
        Assert.Equal(0f, target.GetPixel(0, 1).A);

        var dot = new PixelCanvas(8, 8);
        dot.FillCircle(dot.Centre, 4f, Color.White);
        var big = new PixelCanvas(32, 32);
        // Scaled by 3, the radius of 4 becomes 12. Pixel (16, 6) is about 9.5 above the centre and
        // inside, (16, 0) about 15.5 and outside; the 45 degree turn does not alter a circle.
        big.DrawImage(dot, big.Centre, 3f, 45f);
        Assert.Equal(1f, big.GetPixel(16, 16).A, 2);
        Assert.Equal(1f, big.GetPixel(16, 6).A, 1);
        Assert.Equal(0f, big.GetPixel(16, 0).A, 2);
    }

    [Fact]
    public void ToSpriteKeepsTheSizeScaleAndPivotAndClearsHiddenColour()
    {
        var canvas = new PixelCanvas(3, 2);
        canvas.SetPixel(0, 0, new Color(1f, 0.5f, 0f, 1f));
        canvas.SetPixel(1, 0, new Color(1f, 1f, 1f, 0f));
        Sprite sprite = canvas.ToSprite("test", 64f, new Vector2(0f, 0.5f), new Vector4(1, 0, 1, 0));
        Assert.Equal((3, 2, 64f, new Vector2(0f, 0.5f)), (sprite.Width, sprite.Height, sprite.PixelsPerUnit, sprite.Pivot));
        Assert.Equal(new Vector4(1, 0, 1, 0), sprite.Border);
        // The first eight bytes are pixels (0, 0) and (1, 0) in RGBA order. Half green, 127.5,
        // rounds to 128, and the white of the fully transparent pixel becomes zero.
        Assert.Equal(new byte[] { 255, 128, 0, 255, 0, 0, 0, 0 }, sprite.Pixels[..8]);
    }

    [Fact]
    public void TileableNoiseRepeatsOverItsPeriod()
    {
        // Steps of 0.37 land both on and between whole coordinates, and x + 4 is exactly one
        // period further on.
        for (float x = 0f; x < 4f; x += 0.37f)
        {
            Assert.Equal(ValueNoise.Sample(x, 1.3f, 7, period: 4), ValueNoise.Sample(x + 4f, 1.3f, 7, period: 4), 5);
            Assert.InRange(ValueNoise.Fractal(x, x * 0.5f, 4, 3), 0f, 1f);
        }
    }
}
