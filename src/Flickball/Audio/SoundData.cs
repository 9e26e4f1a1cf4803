using System;
using System.Numerics;
using Flickball.Platform.Audio;

namespace Flickball.Audio;

/// <summary>
/// A pooled sound effect: one of a few interchangeable clips, played at a volume and a pitch drawn
/// from their ranges, after a delay. Played through <see cref="SoundManager.PlaySound"/>.
/// </summary>
public sealed class SoundData
{
    /// <summary>The clips one of which is played, chosen uniformly.</summary>
    public AudioClip[] audioClips = Array.Empty<AudioClip>();

    /// <summary>Volume drawn uniformly between x and y (0..1; typical 0.25 for an effect at −12 dB).</summary>
    public Vector2 volume = new(1f, 1f);

    /// <summary>Pitch drawn uniformly between x and y (1 = as recorded; typical 0.95..1.05).</summary>
    public Vector2 pitch = new(1f, 1f);

    /// <summary>Seconds between the call and the start of the sound (real time; typical 0).</summary>
    public float delay;
}
