using System;
using Flickball.Platform.Audio;
using Flickball.Platform.Audio.Synthesis;

namespace Flickball.Audio.Clips;

/// <summary>
/// The crowd: a murmur of filtered noise with a chatter rhythm, and voiced layers of many detuned
/// buzzy "voices" through vowel formants for cheers and reactions.
/// </summary>
internal static class CrowdClips
{
    /// <summary>Length of the crowd bed loop, seconds (half the match music, so it tiles under it).</summary>
    public const float BedLength = 8f;

    /// <summary>The steady murmur under play; loops seamlessly.</summary>
    public static float[] BedSamples()
    {
        int loop = ClipMaker.Samples(BedLength);
        var rendered = new float[loop + ClipMaker.Samples(0.75f)];
        AddMurmur(rendered, new Noise(700), 1f, 650f);
        AddVoices(rendered, new Noise(701), 8, 170f, 300f, 0.18f, 750f);
        return Mixing.SeamlessLoop(rendered, loop);
    }

    /// <summary>The bed as a clip, from a render of <see cref="BedSamples"/> (left unchanged).</summary>
    public static AudioClip Bed(float[] bedSamples) => ClipMaker.FinishLoop("Crowd Bed", (float[])bedSamples.Clone());

    /// <summary>The crowd rising and settling again, for the scattered ambience.</summary>
    public static AudioClip Swell(int variant)
    {
        float seconds = 4f + variant;
        var buffer = ClipMaker.Buffer(seconds);
        AddMurmur(buffer, new Noise(710 + variant), 0.7f, 700f + 80f * variant);
        AddVoices(buffer, new Noise(720 + variant), 10, 200f, 360f, 0.5f, 900f);
        ShapeSwell(buffer, 0.45f, 2f);
        return ClipMaker.Finish($"Crowd Swell {variant + 1}", buffer, 0.05f, 0.2f);
    }

    /// <summary>The cheer after a goal: a fast rise into a bright shout that fades over a few seconds.</summary>
    public static float[] CheerSamples()
    {
        var buffer = ClipMaker.Buffer(3.4f);
        AddMurmur(buffer, new Noise(730), 0.8f, 900f);
        AddVoices(buffer, new Noise(731), 16, 260f, 480f, 1f, 1100f);
        ShapeSwell(buffer, 0.12f, 1.6f);
        return buffer;
    }

    public static AudioClip Cheer() => ClipMaker.Finish("Cheer", CheerSamples(), 0.02f, 0.3f);

    /// <summary>"Ooh": voices sliding down through a rounder vowel, for a near miss or a clock running out.</summary>
    public static AudioClip Reaction()
    {
        var buffer = ClipMaker.Buffer(2.2f);
        AddMurmur(buffer, new Noise(740), 0.4f, 500f);
        AddVoices(buffer, new Noise(741), 14, 300f, 420f, 1f, 520f, glide: 0.75f);
        ShapeSwell(buffer, 0.5f, 3f);
        return ClipMaker.Finish("Crowd Reaction", buffer, 0.05f, 0.3f);
    }

    /// <summary>Pink noise through two broad vowel bands, with a slowly wandering chatter level.</summary>
    private static void AddMurmur(float[] buffer, Noise noise, float amplitude, float formant)
    {
        var layer = new float[buffer.Length];
        noise.AddPink(layer, 1f);
        var low = BiquadFilter.BandPass(formant, ClipMaker.SampleRate, 0.9f);
        var high = BiquadFilter.BandPass(formant * 2.1f, ClipMaker.SampleRate, 1.5f);
        float chatter = 0f, target = 0f;
        for (int i = 0; i < layer.Length; i++)
        {
            if (i % 2205 == 0) target = noise.Next();
            chatter += (target - chatter) * 0.0008f;
            float x = layer[i];
            layer[i] = (low.Next(x) + 0.5f * high.Next(x)) * (0.75f + 0.25f * chatter);
        }
        Mixing.Add(buffer, layer, amplitude);
    }

    /// <summary>
    /// Many buzzy voices at random pitches with their own vibrato and level, through a vowel formant;
    /// <paramref name="glide"/> is the pitch ratio each voice slides to by the end.
    /// </summary>
    private static void AddVoices(float[] buffer, Noise noise, int count, float lowHz, float highHz, float amplitude, float formant, float glide = 1f)
    {
        var voice = new float[buffer.Length];
        var mix = new float[buffer.Length];
        for (int v = 0; v < count; v++)
        {
            Array.Clear(voice);
            float hz = lowHz + (highHz - lowHz) * (0.5f + 0.5f * noise.Next());
            float vibratoHz = 4f + 2f * noise.Next(), vibratoDepth = 0.012f;
            double phase = 0.5 + 0.5 * noise.Next();
            float start = 0.5f + 0.5f * noise.Next();
            for (int i = 0; i < voice.Length; i++)
            {
                float t = i / (float)ClipMaker.SampleRate;
                float u = i / (float)voice.Length;
                float f = hz * (1f + (glide - 1f) * u) * (1f + vibratoDepth * Oscillator.Sine(vibratoHz * t + start));
                phase += f / ClipMaker.SampleRate;
                if (phase >= 1.0) phase -= 1.0;
                voice[i] = (float)(2 * phase - 1) * (0.6f + 0.4f * Oscillator.Sine(0.3f * t + start));
            }
            Mixing.Add(mix, voice, 1f / count);
        }
        var vowel = BiquadFilter.BandPass(formant, ClipMaker.SampleRate, 1.1f);
        var presence = BiquadFilter.BandPass(formant * 2.4f, ClipMaker.SampleRate, 2f);
        for (int i = 0; i < mix.Length; i++)
        {
            float x = mix[i];
            mix[i] = vowel.Next(x) + 0.35f * presence.Next(x);
        }
        Mixing.Add(buffer, mix, amplitude * 3f);
    }

    /// <summary>Rises over the first <paramref name="rise"/> of the clip, then falls with the given curve power.</summary>
    private static void ShapeSwell(float[] buffer, float rise, float fallPower)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            float u = i / (float)buffer.Length;
            float level = u < rise ? MathF.Sin(0.5f * MathF.PI * u / rise) : MathF.Pow(1f - (u - rise) / (1f - rise), fallPower);
            buffer[i] *= level;
        }
    }
}
