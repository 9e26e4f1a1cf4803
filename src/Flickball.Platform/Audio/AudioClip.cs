using Flickball.Platform.Storage;

namespace Flickball.Platform.Audio;

/// <summary>
/// A sound made by code: interleaved float samples from −1 to 1 at a sample rate. The backend
/// uploads it on first use (or when preloaded). A clip read from the sound cache holds only its length
/// until its samples are asked for, and a backend lets go of them once it has its own copy.
/// </summary>
public sealed class AudioClip
{
    private readonly ReloadableArray<float> _samples;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, new ReloadableArray<float>(samples), sampleRate, channels)
    {
    }

    /// <summary>A clip whose samples are read from <paramref name="samples"/>' file when first needed.</summary>
    internal AudioClip(string name, ReloadableArray<float> samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>Interleaved samples, −1 to 1; read from the sound cache (and kept) when not held.</summary>
    public float[] Samples => _samples.Values;

    /// <summary>True while the samples are in memory; a clip read from the sound cache holds none until they are asked for.</summary>
    public bool HoldsSamples => _samples.IsHeld;

    /// <summary>Lets go of the samples when they can be read again from the sound cache (a backend that made its own copy); false when they must stay.</summary>
    public bool ReleaseSamples() => _samples.Release();

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public override string ToString() => Name;
}
