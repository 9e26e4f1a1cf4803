/*
 * Renders the interface sounds as short one-shot clips. Each recipe fills its own buffer with
 * partials or noise, then hands it to ClipMaker.Finish for the edge fades, the peak level and the
 * name. The recipes share no state, which lets ClipLibrary run them on several threads. Clip names
 * must be unique, because ClipLibrary adds them to a dictionary that throws on a duplicate.
 */
using System;
using Flickball.Platform.Audio;
using Flickball.Platform.Audio.Synthesis;

namespace Flickball.Audio.Clips;

/// <summary>Interface sounds: clicks, the start-screen tap, buying and equipping, and the disc's whoosh into place.</summary>
internal static class InterfaceClips
{
    /// <summary>
    /// The variant counts from 0 but the name from 1, so variant 0 becomes "Click 1", the form
    /// ClipLibrary.Variants looks up. The variant also picks the noise seed and the pitch: 1900 Hz,
    /// then 2050 Hz.
    /// </summary>
    public static AudioClip ButtonClick(int variant)
    {
        var noise = new Noise(400 + variant);
        var buffer = ClipMaker.Buffer(0.07f);
        ClipMaker.AddPartial(buffer, 0, 1900f + 150f * variant, 1f, 0.018f);
        ClipMaker.AddNoiseBurst(buffer, 0, noise, BiquadFilter.HighPass(4000f, ClipMaker.SampleRate), 0.5f, 0.004f);
        ClipMaker.AddPartial(buffer, ClipMaker.Samples(0.012f), 1200f, 0.35f, 0.015f);
        return ClipMaker.Finish($"Click {variant + 1}", buffer);
    }

    /// <summary>A soft rounded pop.</summary>
    public static AudioClip Tap()
    {
        var buffer = ClipMaker.Buffer(0.14f);
        ClipMaker.AddPartial(buffer, 0, 880f, 1f, 0.06f, 440f);
        ClipMaker.AddPartial(buffer, 0, 1760f, 0.2f, 0.03f, 900f);
        return ClipMaker.Finish("Tap", buffer);
    }

    /// <summary>Coins: two bright bell notes a fourth apart.</summary>
    public static AudioClip Buy()
    {
        // The second note starts at 0.08 s and its longest partial lasts 0.35 * 1.2 = 0.42 s, so
        // it ends at 0.5 s, inside the buffer. AddPartial would cut off a longer one.
        var buffer = ClipMaker.Buffer(0.6f);
        foreach (var (midi, at) in new[] { (83, 0f), (88, 0.08f) })
        {
            float hz = Note.Frequency(midi);
            int offset = ClipMaker.Samples(at);
            ClipMaker.AddPartial(buffer, offset, hz, 1f, 0.35f);
            // Ratios that are not whole numbers give the metallic bell colour; the higher the
            // partial, the sooner it dies.
            ClipMaker.AddPartial(buffer, offset, hz * 2.76f, 0.3f, 0.12f);
            ClipMaker.AddPartial(buffer, offset, hz * 5.4f, 0.12f, 0.05f);
        }
        return ClipMaker.Finish("Buy", buffer);
    }

    /// <summary>A reward revealed: a quick rising arpeggio of bells that ends on a held, shimmering chord.</summary>
    public static AudioClip Reward()
    {
        var buffer = ClipMaker.Buffer(1.1f);
        // Here hold is a decay time. The last two notes start together to form the chord, and the
        // longest ends at 0.21 + 0.6 * 1.2 = 0.93 s.
        foreach (var (midi, at, hold) in new[] { (76, 0f, 0.18f), (80, 0.07f, 0.18f), (83, 0.14f, 0.2f), (88, 0.21f, 0.6f), (92, 0.21f, 0.45f) })
        {
            float hz = Note.Frequency(midi);
            int offset = ClipMaker.Samples(at);
            ClipMaker.AddPartial(buffer, offset, hz, 0.8f, hold);
            ClipMaker.AddPartial(buffer, offset, hz * 2.76f, 0.22f, hold * 0.4f);
            ClipMaker.AddPartial(buffer, offset, hz * 5.4f, 0.08f, hold * 0.2f);
        }
        return ClipMaker.Finish("Reward", buffer);
    }

    /// <summary>A clack as the item snaps on, then a short rising shimmer.</summary>
    public static AudioClip Equip()
    {
        var noise = new Noise(500);
        var buffer = ClipMaker.Buffer(0.4f);
        ClipMaker.AddPartial(buffer, 0, 520f, 0.8f, 0.04f, 400f);
        ClipMaker.AddNoiseBurst(buffer, 0, noise, BiquadFilter.BandPass(2500f, ClipMaker.SampleRate, 1f), 0.5f, 0.01f);
        ClipMaker.AddPartial(buffer, ClipMaker.Samples(0.06f), Note.Frequency(76), 0.5f, 0.15f);
        ClipMaker.AddPartial(buffer, ClipMaker.Samples(0.12f), Note.Frequency(83), 0.5f, 0.2f);
        return ClipMaker.Finish("Equip", buffer);
    }

    /// <summary>Air rushing past: band-passed noise whose centre rises and falls with the swell.</summary>
    public static AudioClip Whoosh(int variant)
    {
        var noise = new Noise(600 + variant);
        float seconds = 0.38f + 0.05f * variant;
        var buffer = ClipMaker.Buffer(seconds);
        noise.AddPink(buffer, 1f);
        var filter = BiquadFilter.BandPass(500f, ClipMaker.SampleRate, 1.4f);
        const int block = 64;
        // The filter is retuned once per 64 samples (about 1.5 ms), not per sample; the last block
        // may be shorter.
        for (int start = 0; start < buffer.Length; start += block)
        {
            float t = start / (float)buffer.Length;
            // The power 0.7 moves the top of the arch forward to t = 0.37, so the centre climbs
            // quickly from 450 to 2350 Hz and falls back more slowly.
            float swell = MathF.Sin(MathF.PI * MathF.Pow(t, 0.7f));
            filter.Retune(BiquadFilter.BandPass(450f + 1900f * swell, ClipMaker.SampleRate, 1.4f));
            var span = buffer.AsSpan(start, Math.Min(block, buffer.Length - start));
            filter.Process(span);
            for (int i = 0; i < span.Length; i++)
            {
                // The loudness follows the same arch, squared, but is worked out per sample so
                // that it does not step at block edges.
                float u = (start + i) / (float)buffer.Length;
                span[i] *= MathF.Pow(MathF.Sin(MathF.PI * MathF.Pow(u, 0.7f)), 2f);
            }
        }
        return ClipMaker.Finish($"Whoosh {variant + 1}", buffer);
    }
}
