namespace Flickball.Platform.Audio.Synthesis;

/// <summary>Buffer arithmetic for building clips: mixing at an offset, gain, peaks, normalising, fades and seamless loops.</summary>
public static class Mixing
{
    /// <summary>
    /// Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="destination"/> from
    /// sample <paramref name="offset"/>. With <paramref name="wrap"/>, what runs past the end continues at
    /// the start (a note that rings over a loop point); otherwise it is cut.
    /// </summary>
    public static void Add(Span<float> destination, ReadOnlySpan<float> source, float gain, int offset = 0, bool wrap = false)
    {
        int length = destination.Length;
        if (length == 0) return;
        for (int i = 0; i < source.Length; i++)
        {
            int at = offset + i;
            if (at >= length || at < 0)
            {
                if (!wrap) continue;
                at = ((at % length) + length) % length;
            }
            destination[at] += source[i] * gain;
        }
    }

    public static void Gain(Span<float> buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0f;
        for (int i = 0; i < buffer.Length; i++) peak = MathF.Max(peak, MathF.Abs(buffer[i]));
        return peak;
    }

    /// <summary>The peak in decibels relative to full scale (−80 for silence).</summary>
    public static float PeakDb(ReadOnlySpan<float> buffer) => Decibels.FromLinear(Peak(buffer));

    /// <summary>Root-mean-square level in decibels relative to full scale.</summary>
    public static float RmsDb(ReadOnlySpan<float> buffer)
    {
        if (buffer.Length == 0) return Decibels.Silent;
        double sum = 0;
        for (int i = 0; i < buffer.Length; i++) sum += buffer[i] * (double)buffer[i];
        return Decibels.FromLinear((float)Math.Sqrt(sum / buffer.Length));
    }

    /// <summary>Scales the buffer so its peak sits at <paramref name="peakDb"/> dBFS (a silent buffer stays silent).</summary>
    public static void NormalizeToPeak(Span<float> buffer, float peakDb)
    {
        float peak = Peak(buffer);
        if (peak <= 0f) return;
        Gain(buffer, Decibels.ToLinear(peakDb) / peak);
    }

    /// <summary>Linear fade-in and fade-out at the edges (seconds), so a clip starts and ends without a click.</summary>
    public static void FadeEdges(Span<float> buffer, int sampleRate, float fadeIn, float fadeOut)
    {
        int fadeInSamples = Math.Min(buffer.Length, (int)(fadeIn * sampleRate));
        int fadeOutSamples = Math.Min(buffer.Length, (int)(fadeOut * sampleRate));
        for (int i = 0; i < fadeInSamples; i++) buffer[i] *= i / (float)fadeInSamples;
        for (int i = 0; i < fadeOutSamples; i++) buffer[buffer.Length - 1 - i] *= i / (float)fadeOutSamples;
    }

    /// <summary>
    /// Makes a loop of <paramref name="loopLength"/> samples from a longer render: the part rendered past
    /// the loop's end is cross-faded (equal power) into its start, so the seam has no click or gap.
    /// </summary>
    public static float[] SeamlessLoop(ReadOnlySpan<float> rendered, int loopLength)
    {
        int overlap = rendered.Length - loopLength;
        if (overlap < 0) throw new ArgumentException("The render is shorter than the loop.", nameof(loopLength));
        overlap = Math.Min(overlap, loopLength);
        var loop = rendered[..loopLength].ToArray();
        for (int i = 0; i < overlap; i++)
        {
            double t = (i + 0.5) / overlap;
            float fadeIn = (float)Math.Sin(t * Math.PI / 2), fadeOut = (float)Math.Cos(t * Math.PI / 2);
            loop[i] = loop[i] * fadeIn + rendered[loopLength + i] * fadeOut;
        }
        return loop;
    }
}
