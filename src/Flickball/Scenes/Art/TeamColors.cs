using System;
using Flickball.Platform.Rendering;

namespace Flickball.Scenes.Art;

/// <summary>
/// Side colours and colour arithmetic. The left side is warm and light, the right side cool and darker,
/// so the two differ in lightness as well as hue.
/// </summary>
public static class TeamColors
{
    public static readonly TeamPalette Left = new(Color.FromHex("#FF7A1A"), Color.FromHex("#FFB36B"), Color.FromHex("#B84A00"));
    public static readonly TeamPalette Right = new(Color.FromHex("#3A7BFF"), Color.FromHex("#8FB4FF"), Color.FromHex("#1B3C9E"));

    public static TeamPalette ForSide(bool left) => left ? Left : Right;

    /// <summary>Moves a colour toward white by <paramref name="amount"/> (0..1), keeping alpha.</summary>
    public static Color Lighten(Color color, float amount) => Color.Lerp(color, Color.White.WithAlpha(color.A), amount);

    /// <summary>Moves a colour toward black by <paramref name="amount"/> (0..1), keeping alpha.</summary>
    public static Color Darken(Color color, float amount) => Color.Lerp(color, Color.Black.WithAlpha(color.A), amount);

    /// <summary>Relative luminance (0 black, 1 white) of the colour's sRGB channels.</summary>
    public static float Luminance(Color color)
    {
        static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(color.R) + 0.7152f * Linear(color.G) + 0.0722f * Linear(color.B);
    }

    /// <summary>Dark text (the panel colour) on light backgrounds, white on dark ones.</summary>
    public static Color ReadableOn(Color background) => Luminance(background) > 0.35f ? ArtPalette.Panel : Color.White;
}
