using System;
using Flickball.Platform.Audio;
using Flickball.Platform.Audio.Synthesis;

namespace Flickball.Audio.Clips;

/// <summary>The match's jingles: goal horn and cheer, the referee's whistle, the start fanfare and the countdown.</summary>
internal static class EventClips
{
    /// <summary>A stadium air horn: two buzzing notes a minor third apart, muffled a little.</summary>
    public static float[] HornSamples()
    {
        var buffer = ClipMaker.Buffer(1.5f);
        var horn = new Envelope(0.04f, 0.1f, 0.85f, 0.3f);
        foreach (var hz in new[] { 233f, 277f, 466f })
        {
            var tone = new float[buffer.Length];
            Oscillator.Add(tone, ClipMaker.SampleRate, Waveform.Saw, hz, hz > 400f ? 0.3f : 1f);
            horn.Apply(tone, ClipMaker.SampleRate, 1.0f);
            Mixing.Add(buffer, tone, 1f);
        }
        var muffle = BiquadFilter.LowPass(2200f, ClipMaker.SampleRate, 0.9f);
        muffle.Process(buffer);
        return buffer;
    }

    public static AudioClip GoalHorn() => ClipMaker.Finish("Goal Horn", HornSamples());

    /// <summary>The goal: the horn, and the crowd's cheer swelling in under it.</summary>
    public static AudioClip Goal()
    {
        var horn = HornSamples();
        var cheer = CrowdClips.CheerSamples();
        var buffer = new float[Math.Max(horn.Length, cheer.Length + ClipMaker.Samples(0.25f))];
        Mixing.NormalizeToPeak(horn, 0f);
        Mixing.NormalizeToPeak(cheer, 0f);
        Mixing.Add(buffer, horn, 0.8f);
        Mixing.Add(buffer, cheer, 0.7f, ClipMaker.Samples(0.25f));
        return ClipMaker.Finish("Goal", buffer, 0.002f, 0.3f);
    }

    /// <summary>The referee's pea whistle: a short blast and a long one, trilling.</summary>
    public static AudioClip Whistle()
    {
        var buffer = ClipMaker.Buffer(1.15f);
        AddBlast(buffer, 0f, 0.18f, new Noise(800));
        AddBlast(buffer, 0.28f, 0.75f, new Noise(801));
        return ClipMaker.Finish("Whistle", buffer);
    }

    /// <summary>A bright rising fanfare: the match starts (and the same sound celebrates a win).</summary>
    public static AudioClip Fanfare()
    {
        var buffer = ClipMaker.Buffer(2f);
        var brass = new Envelope(0.02f, 0.08f, 0.7f, 0.15f);
        (int midi, float at, float hold)[] notes = { (60, 0f, 0.08f), (64, 0.14f, 0.08f), (67, 0.28f, 0.08f), (72, 0.42f, 0.9f), (76, 0.42f, 0.9f), (79, 0.42f, 0.9f) };
        foreach (var (midi, at, hold) in notes)
        {
            var tone = new float[ClipMaker.Samples(brass.Length(hold))];
            float hz = Note.Frequency(midi);
            Oscillator.Add(tone, ClipMaker.SampleRate, Waveform.Saw, hz, 0.6f);
            Oscillator.Add(tone, ClipMaker.SampleRate, Waveform.Square, hz * 1.003f, 0.25f);
            brass.Apply(tone, ClipMaker.SampleRate, hold);
            Mixing.Add(buffer, tone, 1f, ClipMaker.Samples(at));
        }
        var soften = BiquadFilter.LowPass(3000f, ClipMaker.SampleRate, 0.8f);
        soften.Process(buffer);
        return ClipMaker.Finish("Fanfare", buffer, 0.002f, 0.2f);
    }

    /// <summary>
    /// The clocks' warning: a tick each second and a higher, longer beep on the last, so the clip ends
    /// as the clock reaches zero when it starts <see cref="CountdownSeconds"/> before.
    /// </summary>
    public static AudioClip Countdown()
    {
        var buffer = ClipMaker.Buffer(CountdownSeconds);
        for (int second = 0; second < CountdownSeconds; second++)
        {
            bool last = second == CountdownSeconds - 1;
            int offset = ClipMaker.Samples(second);
            ClipMaker.AddPartial(buffer, offset, last ? 1568f : 1046f, 1f, last ? 0.5f : 0.09f);
            ClipMaker.AddPartial(buffer, offset, last ? 3136f : 2093f, 0.2f, last ? 0.2f : 0.04f);
        }
        return ClipMaker.Finish("Countdown", buffer);
    }

    /// <summary>Length of the countdown, seconds.</summary>
    public const int CountdownSeconds = 5;

    private static void AddBlast(float[] buffer, float at, float seconds, Noise noise)
    {
        var blast = new float[ClipMaker.Samples(seconds)];
        double phase = 0;
        for (int i = 0; i < blast.Length; i++)
        {
            float t = i / (float)ClipMaker.SampleRate;
            float hz = 2750f + 140f * Oscillator.Sine(28f * t);
            phase += hz / ClipMaker.SampleRate;
            if (phase >= 1.0) phase -= 1.0;
            blast[i] = Oscillator.Sine(phase) + 0.08f * noise.Next();
        }
        new Envelope(0.015f, 0.03f, 0.85f, 0.05f).Apply(blast, ClipMaker.SampleRate, seconds - 0.095f);
        Mixing.Add(buffer, blast, 1f, ClipMaker.Samples(at));
    }
}
