namespace Flickball.Platform.Audio.Synthesis;

/// <summary>Periodic tones added into a buffer, with an optional exponential pitch glide.</summary>
public static class Oscillator
{
    private const int TableSize = 4096;

    // A sine table with linear interpolation: far cheaper than Math.Sin and within 1e-6 of it.
    private static readonly float[] SineTable = BuildSineTable();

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
        double ratio = end == start ? 1.0 : Math.Pow(end / start, 1.0 / buffer.Length);
        double step = start / sampleRate;
        // One loop per waveform keeps the per-sample work to a few operations.
        switch (waveform)
        {
            case Waveform.Sine:
                var table = SineTable;
                for (int i = 0; i < buffer.Length; i++)
                {
                    double position = phase * TableSize;
                    int index = (int)position;
                    buffer[i] += amplitude * (table[index] + (table[index + 1] - table[index]) * (float)(position - index));
                    phase += step;
                    if (phase >= 1.0) phase -= Math.Floor(phase);
                    step *= ratio;
                }
                break;
            case Waveform.Saw:
                for (int i = 0; i < buffer.Length; i++)
                {
                    buffer[i] += amplitude * (float)(2 * phase - 1);
                    phase += step;
                    if (phase >= 1.0) phase -= Math.Floor(phase);
                    step *= ratio;
                }
                break;
            default:
                for (int i = 0; i < buffer.Length; i++)
                {
                    buffer[i] += amplitude * Shape(waveform, phase);
                    phase += step;
                    if (phase >= 1.0) phase -= Math.Floor(phase);
                    step *= ratio;
                }
                break;
        }
        return phase;
    }

    /// <summary>The waveform's value at <paramref name="phase"/> (0..1 of a period), −1 to 1.</summary>
    public static float Shape(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)(2 * phase - 1),
        _ => 0f,
    };

    /// <summary>sin(2π × <paramref name="phase"/>) from the table; any phase, wrapped to one period.</summary>
    public static float Sine(double phase)
    {
        phase -= Math.Floor(phase);
        double position = phase * TableSize;
        int index = (int)position;
        float fraction = (float)(position - index);
        return SineTable[index] + (SineTable[index + 1] - SineTable[index]) * fraction;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
