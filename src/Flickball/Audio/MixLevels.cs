using Flickball.Platform.Audio;

namespace Flickball.Audio;

/// <summary>
/// Where each kind of sound sits in the mix. Every clip peaks at −1 dBFS; it is played at its kind's
/// level, in decibels below that (as a source volume), so overlapping sounds keep headroom.
/// </summary>
public static class MixLevels
{
    /// <summary>Clicks, taps, jingles, contacts at their strongest, dB.</summary>
    public const float EffectsDb = -12f;

    /// <summary>Menu music and the match background, dB.</summary>
    public const float MusicDb = -20f;

    /// <summary>The crowd murmur under play, dB (baked into the match background 4 dB under its music).</summary>
    public const float CrowdBedDb = -24f;

    /// <summary>Scattered crowd swells, a little above the bed, dB.</summary>
    public const float CrowdSwellDb = -20f;

    /// <summary>The clocks' countdown: clear but under the jingles, dB.</summary>
    public const float CountdownDb = -14f;

    public static float Effects => Decibels.ToLinear(EffectsDb);
    public static float Music => Decibels.ToLinear(MusicDb);
    public static float CrowdBed => Decibels.ToLinear(CrowdBedDb);
    public static float CrowdSwell => Decibels.ToLinear(CrowdSwellDb);
    public static float Countdown => Decibels.ToLinear(CountdownDb);
}
