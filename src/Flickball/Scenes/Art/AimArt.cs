using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;

namespace Flickball.Scenes.Art;

/// <summary>
/// The aim display: arrow and dots in white at 85 %, the range circle in white at 25 % and the aim
/// guide in the accent colour. Strips meant to be stretched or tiled run along +x.
/// </summary>
public static class AimArt
{
    public const float PixelsPerUnit = DiscArt.PixelsPerUnit;

    private static readonly Color Ink = Color.White.WithAlpha(0.85f);
    private static readonly Color Shade = Color.Black.WithAlpha(0.25f);

    /// <summary>
    /// A 2 × 0.5 unit arrow pointing to +x, pivot at its tail (left middle). It is nine-sliced: the shaft
    /// stretches and the head (the right 60 pixels) keeps its shape.
    /// </summary>
    public static Sprite Arrow()
    {
        var canvas = new PixelCanvas(256, 64);
        var shape = new PixelCanvas(256, 64);
        shape.FillRoundedRect(new RectF(4, 25, 204, 14), 7f, Color.White);
        Vector2[] head = [new(200, 8), new(250, 32), new(200, 56)];
        shape.FillPolygon(head, Color.White);
        shape.StrokePolygon(head, 5f, Color.White);
        canvas.Stamp(shape.Silhouette(Shade, 3f), 1, 2);
        shape.Multiply(Ink);
        canvas.Stamp(shape, 0, 0);
        return canvas.ToSprite(ArtNames.AimArrow, PixelsPerUnit, new Vector2(0f, 0.5f), new Vector4(12f, 0f, 60f, 0f));
    }

    /// <summary>A single dot, 0.25 units across.</summary>
    public static Sprite Dot()
    {
        var canvas = new PixelCanvas(32, 32);
        canvas.FillCircle(canvas.Centre + new Vector2(0.8f, 1.2f), 10f, Shade);
        canvas.FillCircle(canvas.Centre, 10f, Ink);
        return canvas.ToSprite(ArtNames.AimDot, PixelsPerUnit);
    }

    /// <summary>One tile of the dotted line, 0.3125 units square with a dot in the middle; tile it along x.</summary>
    public static Sprite Dots()
    {
        var canvas = new PixelCanvas(40, 40);
        canvas.FillCircle(canvas.Centre + new Vector2(0.8f, 1.2f), 7f, Shade);
        canvas.FillCircle(canvas.Centre, 7f, Ink);
        return canvas.ToSprite(ArtNames.AimDots, PixelsPerUnit);
    }

    /// <summary>A circle one world unit across (scale it by twice the pull): a faint fill and a 25 % edge.</summary>
    public static Sprite Range()
    {
        var canvas = new PixelCanvas(512, 512);
        Vector2 c = canvas.Centre;
        canvas.FillCircle(c, 252f, Paint.Radial(c, 252f, new Gradient((0f, Color.White.WithAlpha(0.04f)), (0.8f, Color.White.WithAlpha(0.08f)), (1f, Color.White.WithAlpha(0.14f)))));
        canvas.StrokeCircle(c, 249f, 6f, Color.White.WithAlpha(0.25f));
        return canvas.ToSprite(ArtNames.AimRange, 512f);
    }

    /// <summary>One segment of the aim guide: an accent chevron pointing to +x, 0.3125 units square; tile it along x.</summary>
    public static Sprite Guide()
    {
        var canvas = new PixelCanvas(40, 40);
        Vector2[] chevron = [new(12, 8), new(28, 20), new(12, 32)];
        canvas.StrokePolygon(chevron, 9f, TeamColors.Darken(ArtPalette.Accent, 0.6f).WithAlpha(0.7f), closed: false);
        canvas.StrokePolygon(chevron, 6f, ArtPalette.Accent, closed: false);
        return canvas.ToSprite(ArtNames.AimGuide, PixelsPerUnit);
    }

    /// <summary>
    /// A white bar with round ends, 1 × 0.16 units, pivot at its left middle; nine-sliced so it stretches
    /// and keeps its ends. Tinted, it is the power meter's track and its fill.
    /// </summary>
    public static Sprite Meter()
    {
        var canvas = new PixelCanvas(128, 20);
        canvas.FillRoundedRect(new RectF(0, 0, 128, 20), 10f, Color.White);
        return canvas.ToSprite(ArtNames.AimMeter, PixelsPerUnit, new Vector2(0f, 0.5f), new Vector4(10f, 0f, 10f, 0f));
    }
}
