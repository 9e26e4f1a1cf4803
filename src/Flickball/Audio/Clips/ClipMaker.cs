using System;
using Flickball.Platform.Audio;
using Flickball.Platform.Audio.Synthesis;

namespace Flickball.Audio.Clips;

/// <summary>Shared pieces of the clip recipes: the sample rate, buffers in seconds, and the finishing pass.</summary>
internal static class ClipMaker
{
    public const int SampleRate = 44100;

    /// <summary>Every clip is normalised to this peak, dBFS; its place in the mix is set by the volume it is played at.</summary>
    public const float PeakDb = -1f;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * SampleRate)];

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Short fades at both ends (against clicks), then the peak at <see cref="PeakDb"/>.</summary>
    public static AudioClip Finish(string name, float[] samples, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        Mixing.FadeEdges(samples, SampleRate, fadeIn, fadeOut);
        Mixing.NormalizeToPeak(samples, PeakDb);
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>A loop is not faded at its ends: the render already wraps around its seam.</summary>
    public static AudioClip FinishLoop(string name, float[] samples)
    {
        Mixing.NormalizeToPeak(samples, PeakDb);
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>A decaying sine partial added at <paramref name="offset"/> samples.</summary>
    public static void AddPartial(float[] buffer, int offset, float frequency, float amplitude, float decay, float endFrequency = 0f)
    {
        int length = Math.Min(buffer.Length - offset, Samples(decay * 1.2f));
        if (length <= 0) return;
        var tone = new float[length];
        Oscillator.Add(tone, SampleRate, Waveform.Sine, frequency, amplitude, endFrequency);
        Envelope.ApplyPercussive(tone, SampleRate, 0.001f, decay);
        Mixing.Add(buffer, tone, 1f, offset);
    }

    /// <summary>A burst of filtered noise with a percussive envelope, added at <paramref name="offset"/> samples.</summary>
    public static void AddNoiseBurst(float[] buffer, int offset, Noise noise, BiquadFilter filter, float amplitude, float decay)
    {
        int length = Math.Min(buffer.Length - offset, Samples(decay * 1.2f));
        if (length <= 0) return;
        var burst = new float[length];
        noise.AddWhite(burst, amplitude);
        filter.Process(burst);
        Envelope.ApplyPercussive(burst, SampleRate, 0.0005f, decay);
        Mixing.Add(buffer, burst, 1f, offset);
    }
}
