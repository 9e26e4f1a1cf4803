using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;

namespace Flickball.Scenes.Art;

/// <summary>
/// Nine-slice bases for panels and buttons (radius 24 at the reference resolution, a flat fill with a
/// subtle top highlight) and a few plain shapes. The highlight sits inside the top border so that
/// stretching the middle keeps it intact.
/// </summary>
public static class UiArt
{
    public const int CornerRadius = 24;
    public const float PixelsPerUnit = 100f;

    private const int Size = 96;
    private const int SliceBorder = 32;
    private static readonly Vector4 Border = new(SliceBorder, SliceBorder, SliceBorder, SliceBorder);

    public static Sprite Panel() => RoundedBox(ArtNames.Panel, ArtPalette.Panel.WithAlpha(ArtPalette.PanelAlpha), ArtPalette.PanelEdge, 0.06f, lip: 0f);

    public static Sprite ButtonPrimary() => RoundedBox(ArtNames.ButtonPrimary, ArtPalette.Accent, null, 0.25f, lip: 0.14f);

    public static Sprite ButtonSecondary() => RoundedBox(ArtNames.ButtonSecondary, ArtPalette.Panel, ArtPalette.PanelEdge, 0.07f, lip: 0.3f);

    public static Sprite ButtonSuccess() => RoundedBox(ArtNames.ButtonSuccess, ArtPalette.Success, null, 0.22f, lip: 0.14f);

    public static Sprite ButtonDanger() => RoundedBox(ArtNames.ButtonDanger, ArtPalette.Danger, null, 0.22f, lip: 0.14f);

    /// <summary>A plain white rounded rectangle to be tinted.</summary>
    public static Sprite Rounded()
    {
        var canvas = new PixelCanvas(Size, Size);
        canvas.FillRoundedRect(new RectF(0, 0, Size, Size), CornerRadius, Color.White);
        return canvas.ToSprite(ArtNames.Rounded, PixelsPerUnit, null, Border);
    }

    /// <summary>A soft shadow for under a panel: place it 16 pixels larger than the panel on every side, shifted down.</summary>
    public static Sprite PanelShadow()
    {
        const int size = 160, inset = 32;
        var canvas = new PixelCanvas(size, size);
        canvas.FillRoundedRect(new RectF(inset, inset, size - inset * 2, size - inset * 2), CornerRadius, Color.Black);
        return canvas.Silhouette(Color.Black.WithAlpha(0.45f), 12f).ToSprite(ArtNames.PanelShadow, PixelsPerUnit, null, new Vector4(64, 64, 64, 64));
    }

    /// <summary>A white pill 48 pixels high for bars and badges; nine-slice with 24-pixel ends.</summary>
    public static Sprite Bar()
    {
        var canvas = new PixelCanvas(96, 48);
        canvas.FillRoundedRect(new RectF(0, 0, 96, 48), 24f, Color.White);
        return canvas.ToSprite(ArtNames.Bar, PixelsPerUnit, null, new Vector4(24, 0, 24, 0));
    }

    /// <summary>A white glow falling off smoothly from the centre, 128 pixels across.</summary>
    public static Sprite Glow()
    {
        var canvas = new PixelCanvas(128, 128);
        Vector2 c = canvas.Centre;
        canvas.FillCircle(c, 64f, Paint.Radial(c, 64f, new Gradient((0f, Color.White), (0.35f, Color.White.WithAlpha(0.55f)), (0.7f, Color.White.WithAlpha(0.15f)), (1f, Color.White.WithAlpha(0f)))));
        return canvas.ToSprite(ArtNames.Glow, 128f);
    }

    /// <summary>An anti-aliased white circle, 128 pixels across.</summary>
    public static Sprite Circle()
    {
        var canvas = new PixelCanvas(128, 128);
        canvas.FillCircle(canvas.Centre, 63.5f, Color.White);
        return canvas.ToSprite(ArtNames.Circle, 128f);
    }

    public static Sprite Pixel()
    {
        var canvas = new PixelCanvas(1, 1);
        canvas.Clear(Color.White);
        return canvas.ToSprite(ArtNames.Pixel, 1f);
    }

    private static Sprite RoundedBox(string name, Color fill, Color? edge, float highlight, float lip)
    {
        var canvas = new PixelCanvas(Size, Size);
        var full = new RectF(0, 0, Size, Size);
        canvas.FillRoundedRect(full, CornerRadius, fill);
        if (lip > 0f)
        {
            // A slightly darker bottom edge, kept inside the lower border.
            var shape = new PixelCanvas(Size, Size);
            shape.FillRoundedRect(full, CornerRadius, Color.White);
            shape.EraseShape(full, p => Sdf.Box(p, new Vector2(Size / 2f, Size / 2f - 3f), new Vector2(Size / 2f, Size / 2f), CornerRadius));
            shape.Multiply(TeamColors.Darken(fill, lip).WithAlpha(fill.A));
            canvas.Stamp(shape, 0, 0);
        }
        if (edge is Color edgeColor) canvas.StrokeRoundedRect(full, CornerRadius, 3f, edgeColor);
        // The top highlight: a thin light line just inside the top edge, fading out before the border ends.
        var band = new PixelCanvas(Size, Size);
        band.StrokeRoundedRect(new RectF(3, 3, Size - 6, Size - 6), CornerRadius - 3, 2f, Color.White);
        band.MaskWith(TopFade());
        band.Multiply(Color.White.WithAlpha(highlight * 2f));
        canvas.Stamp(band, 0, 0);
        return canvas.ToSprite(name, PixelsPerUnit, null, Border);
    }

    private static PixelCanvas TopFade()
    {
        var fade = new PixelCanvas(Size, Size);
        fade.FillRect(new RectF(0, 0, Size, SliceBorder), Paint.Linear(new Vector2(0, 0), Color.White, new Vector2(0, SliceBorder - 8), Color.White.WithAlpha(0f)));
        return fade;
    }
}
