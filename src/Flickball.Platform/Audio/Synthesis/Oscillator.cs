namespace Flickball.Platform.Audio.Synthesis;

/// <summary>Periodic tones added into a buffer, with an optional exponential pitch glide.</summary>
public static class Oscillator
{
    /// <summary>
    /// Adds a tone to <paramref name="buffer"/> gliding from <paramref name="frequency"/> to
    /// <paramref name="endFrequency"/> (Hz; the same when omitted) over the buffer's length.
    /// Returns the phase (0..1) at the end, so a following call can continue the tone seamlessly.
    /// </summary>
    public static double Add(Span<float> buffer, int sampleRate, Waveform waveform, float frequency, float amplitude, float endFrequency = 0f, double phase = 0)
    {
        if (buffer.Length == 0) return phase;
        double start = frequency;
        double end = endFrequency > 0f ? endFrequency : frequency;
        double ratio = Math.Pow(end / start, 1.0 / buffer.Length);
        double step = start / sampleRate;
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] += amplitude * Shape(waveform, phase);
            phase += step;
            phase -= Math.Floor(phase);
            step *= ratio;
        }
        return phase;
    }

    /// <summary>The waveform's value at <paramref name="phase"/> (0..1 of a period), −1 to 1.</summary>
    public static float Shape(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)(2 * phase - 1),
        _ => 0f,
    };
}
