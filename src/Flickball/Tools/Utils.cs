using System;
using Flickball.Platform.Rendering;

namespace Flickball.Tools;

/// <summary>Rounding to multiples (prices and rewards) and colour helpers (button looks).</summary>
public static class Utils
{
    /// <summary>number / multiple in single precision, rounded half to even, times multiple.</summary>
    public static int RoundToMultiple(float number, int multiple) =>
        (int)MathF.Round(number / multiple, MidpointRounding.ToEven) * multiple;

    public static int RoundToMultipleOfFive(float number) => RoundToMultiple(number, 5);

    public static double RoundToMultipleOfFive(double number) => Math.Round(number / 5d, MidpointRounding.ToEven) * 5d;

    /// <summary>Scales the colour's HSV value by <paramref name="brightness"/>, without clamping; the result is opaque.</summary>
    public static Color Darken(Color color, float brightness)
    {
        var (hue, saturation, value) = ToHsv(color);
        var (r, g, b) = FromHsv(hue, saturation, value * brightness);
        return new Color(r, g, b, 1f);
    }

    public static Color SetAlpha(Color color, float alpha) => color with { A = alpha };

    /// <summary>Moves the colour the fraction <paramref name="amount"/> (0..1) of the way to white, keeping its alpha: a lighter look that works on bright and dark faces alike.</summary>
    public static Color Brighten(Color color, float amount)
    {
        float t = Math.Clamp(amount, 0f, 1f);
        return new Color(color.R + (1f - color.R) * t, color.G + (1f - color.G) * t, color.B + (1f - color.B) * t, color.A);
    }

    private static (float Hue, float Saturation, float Value) ToHsv(Color color)
    {
        float max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        float min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        float delta = max - min;
        float saturation = max > 0f ? delta / max : 0f;
        if (delta <= 0f) return (0f, saturation, max);
        float hue;
        if (max == color.R) hue = (color.G - color.B) / delta % 6f;
        else if (max == color.G) hue = (color.B - color.R) / delta + 2f;
        else hue = (color.R - color.G) / delta + 4f;
        hue /= 6f;
        if (hue < 0f) hue += 1f;
        return (hue, saturation, max);
    }

    private static (float R, float G, float B) FromHsv(float hue, float saturation, float value)
    {
        // Value is not clamped: a brightness above 1 may give channels above 1.
        float sector = hue * 6f;
        int index = (int)MathF.Floor(sector) % 6;
        float fraction = sector - MathF.Floor(sector);
        float p = value * (1f - saturation);
        float q = value * (1f - saturation * fraction);
        float t = value * (1f - saturation * (1f - fraction));
        return index switch
        {
            0 => (value, t, p),
            1 => (q, value, p),
            2 => (p, value, t),
            3 => (p, q, value),
            4 => (t, p, value),
            _ => (value, p, q),
        };
    }
}
