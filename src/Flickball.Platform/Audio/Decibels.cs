namespace Flickball.Platform.Audio;

/// <summary>Conversions between mixer decibels and linear gain. −80 dB and below is silence.</summary>
public static class Decibels
{
    /// <summary>The level a mixer parameter is set to for "off".</summary>
    public const float Silent = -80f;

    public static float ToLinear(float decibels) =>
        decibels <= Silent || float.IsNaN(decibels) ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float FromLinear(float linear) =>
        linear <= 0f || float.IsNaN(linear) ? Silent : MathF.Max(Silent, 20f * MathF.Log10(linear));
}
