namespace Flickball.Platform.Audio.Synthesis;

/// <summary>
/// An attack-decay-sustain-release envelope (times in seconds, sustain as a level 0..1). The note is
/// held for <c>hold</c> seconds after the attack and decay, then released.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level at <paramref name="time"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    public float LevelAt(float time, float hold)
    {
        if (time < 0f) return 0f;
        if (time < Attack) return time / Attack;
        time -= Attack;
        if (time < Decay) return 1f - (1f - Sustain) * (time / Decay);
        time -= Decay;
        if (time < hold) return Sustain;
        time -= hold;
        return time < Release ? Sustain * (1f - time / Release) : 0f;
    }

    /// <summary>Total length of a note held for <paramref name="hold"/> seconds.</summary>
    public float Length(float hold) => Attack + Decay + hold + Release;

    /// <summary>Multiplies <paramref name="buffer"/> by the envelope of a note held for <paramref name="hold"/> seconds.</summary>
    public void Apply(Span<float> buffer, int sampleRate, float hold)
    {
        // Segment by segment: the same levels as LevelAt, without a branch chain per sample.
        int at = 0;
        at = Ramp(buffer, at, (int)(Attack * sampleRate), 0f, 1f);
        at = Ramp(buffer, at, (int)(Decay * sampleRate), 1f, Sustain);
        at = Ramp(buffer, at, (int)(hold * sampleRate), Sustain, Sustain);
        at = Ramp(buffer, at, (int)(Release * sampleRate), Sustain, 0f);
        buffer[at..].Clear();
    }

    private static int Ramp(Span<float> buffer, int start, int length, float from, float to)
    {
        int end = Math.Min(buffer.Length, start + Math.Max(0, length));
        float step = length > 0 ? (to - from) / length : 0f;
        float level = from;
        for (int i = start; i < end; i++)
        {
            buffer[i] *= level;
            level += step;
        }
        return end;
    }

    /// <summary>A fast attack then an exponential fall to −60 dB over <paramref name="decayTime"/>: knocks, plucks, clicks.</summary>
    public static void ApplyPercussive(Span<float> buffer, int sampleRate, float attack, float decayTime)
    {
        int attackSamples = Math.Max(1, (int)(attack * sampleRate));
        double fall = Math.Exp(Math.Log(0.001) / Math.Max(1.0, decayTime * sampleRate));
        double level = 1;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (i < attackSamples) buffer[i] *= i / (float)attackSamples;
            else
            {
                buffer[i] *= (float)level;
                level *= fall;
            }
        }
    }
}
