/*
 * Builds both music loops by adding notes into one long buffer. Menu and MatchSamples step through
 * four chords of two bars each and call the Add helpers, which synthesise one note in an array of
 * its own and mix it in at a time given in seconds. Menu returns a finished clip, while
 * MatchSamples returns raw samples that must be rendered before Match and MatchBackground can turn
 * them into clips. Those two leave their input unchanged, so one render serves both.
 */
using System;
using Flickball.Platform.Audio;
using Flickball.Platform.Audio.Synthesis;

namespace Flickball.Audio.Clips;

/// <summary>
/// The two music loops, sequenced note by note at 120 beats a minute over eight bars (16 s). Every
/// note is added with wrap-around, so a note ringing past the end continues at the start and the
/// loop has no seam.
/// </summary>
internal static class MusicClips
{
    /// <summary>
    /// Seconds per beat. Everything is placed on this grid: a bar is 2 s and the loop 16 s, twice
    /// CrowdClips.BedLength, so a change of tempo or bar count must keep the loop a whole number of
    /// beds.
    /// </summary>
    private const float Beat = 0.5f;
    private const float Bar = 4 * Beat;
    public const float LoopLength = 8 * Bar;

    /// <summary>
    /// Shared by Menu and MatchSamples, which ClipLibrary may run at the same time, so it must not
    /// carry state from note to note.
    /// </summary>
    private static readonly Envelope PadEnvelope = new(0.35f, 0.6f, 0.7f, 0.9f);

    /// <summary>Warm and easy: C, A minor, F, G, with a pad, a walking arpeggio, bass and soft hats.</summary>
    public static AudioClip Menu()
    {
        var buffer = ClipMaker.Buffer(LoopLength);
        // MIDI note numbers with the root first: the bass is taken from chord[0], so reordering a
        // chord changes its bass line.
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
        var noise = new Noise(900);
        for (int c = 0; c < chords.Length; c++)
        {
            float start = c * 2 * Bar;
            var chord = chords[c];
            // The hold is 4 - 0.9 = 3.1 s, which leaves room for the envelope's tail; whatever
            // passes the loop's end wraps to its start.
            foreach (int midi in chord) AddPad(buffer, start, 2 * Bar - 0.9f, midi, 0.16f);
            for (int half = 0; half < 4; half++) AddBass(buffer, start + half * 2 * Beat, chord[0] - 24, 0.5f, 0.9f);
            int[] pattern = { 0, 1, 2, 1, 2, 0, 1, 2 };
            for (int eighth = 0; eighth < 16; eighth++)
            {
                // The second half of each bar is an octave up. On the C chord the eighths are 60,
                // 64, 67, 64, 79, 72, 76, 79, before the further 12 added to them all below.
                int midi = chord[pattern[eighth % 8]] + (eighth % 8 >= 4 ? 12 : 0);
                AddPluck(buffer, start + eighth * Beat / 2, midi + 12, eighth % 2 == 0 ? 0.22f : 0.15f);
            }
            for (int beat = 0; beat < 8; beat++) AddHat(buffer, start + beat * Beat + Beat / 2, noise, 0.05f);
        }
        return ClipMaker.FinishLoop("Menu Music", buffer);
    }

    /// <summary>Driving but light under play: A minor, F, C, G with a four-on-the-floor kick, claps and offbeat stabs.</summary>
    public static float[] MatchSamples()
    {
        var buffer = ClipMaker.Buffer(LoopLength);
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 60, 64, 67 }, new[] { 55, 59, 62 } };
        // Claps and hats draw from this one source in turn, so successive hits differ, and adding
        // or reordering calls changes the noise of the later ones.
        var noise = new Noise(910);
        for (int c = 0; c < chords.Length; c++)
        {
            float start = c * 2 * Bar;
            var chord = chords[c];
            foreach (int midi in chord) AddPad(buffer, start, 2 * Bar - 0.9f, midi, 0.08f);
            for (int beat = 0; beat < 8; beat++)
            {
                float at = start + beat * Beat;
                AddKick(buffer, at, 0.55f);
                // Beats count from 0, so the odd ones are the second and fourth of each bar.
                if (beat % 2 == 1) AddClap(buffer, at, noise, 0.2f);
                AddBass(buffer, at, chord[0] - 24, 0.22f, 0.45f);
                AddBass(buffer, at + Beat / 2, chord[0] - 12, 0.22f, 0.3f);
                foreach (int midi in chord) AddPluck(buffer, at + Beat / 2, midi + 12, 0.07f, 0.12f);
                // Sixteenths are 0.125 s apart; number 2 falls on the offbeat and is accented.
                for (int sixteenth = 0; sixteenth < 4; sixteenth++) AddHat(buffer, at + sixteenth * Beat / 4, noise, sixteenth == 2 ? 0.06f : 0.03f);
            }
        }
        // Left at its raw level: both users scale it themselves.
        return buffer;
    }

    /// <summary>The match music alone, from a render of <see cref="MatchSamples"/> (left unchanged).</summary>
    public static AudioClip Match(float[] matchSamples) => ClipMaker.FinishLoop("Match Music", (float[])matchSamples.Clone());

    /// <summary>What sounds under play: the match music over the crowd bed, the bed 4 dB below the music.</summary>
    public static AudioClip MatchBackground(float[] matchSamples, float[] bedSamples)
    {
        // Both renders are brought to a known peak first, so the 4 dB between them holds whatever
        // their raw levels: music at 1, bed at about 0.63. The floor of 1e-6 avoids dividing by
        // zero on a silent render.
        float music = 1f / Math.Max(1e-6f, Mixing.Peak(matchSamples));
        float bed = Decibels.ToLinear(-4f) / Math.Max(1e-6f, Mixing.Peak(bedSamples));
        var buffer = new float[matchSamples.Length];
        Mixing.Add(buffer, matchSamples, music);
        // The 8 s bed is laid down twice, at 0 and 8 s. It must not be empty, since the loop
        // advances by its length.
        for (int offset = 0; offset < buffer.Length; offset += bedSamples.Length) Mixing.Add(buffer, bedSamples, bed, offset);
        return ClipMaker.FinishLoop("Match Background", buffer);
    }

    /// <summary>
    /// The sine is tuned 0.4% above the triangle, so the two drift in and out of phase: at 220 Hz
    /// they beat about 0.9 times a second.
    /// </summary>
    private static void AddPad(float[] buffer, float at, float hold, int midi, float gain)
    {
        var note = new float[ClipMaker.Samples(PadEnvelope.Length(hold))];
        float hz = Note.Frequency(midi);
        Oscillator.Add(note, ClipMaker.SampleRate, Waveform.Triangle, hz, 0.6f);
        Oscillator.Add(note, ClipMaker.SampleRate, Waveform.Sine, hz * 1.004f, 0.5f);
        PadEnvelope.Apply(note, ClipMaker.SampleRate, hold);
        Mixing.Add(buffer, note, gain, ClipMaker.Samples(at), wrap: true);
    }

    /// <summary>
    /// At the default decay a note lasts 0.36 s, longer than the 0.25 s between eighths, so
    /// neighbours overlap. The last one in Menu starts at 15.75 s and wraps 0.11 s into the start.
    /// </summary>
    private static void AddPluck(float[] buffer, float at, int midi, float gain, float decay = 0.3f)
    {
        var note = new float[ClipMaker.Samples(decay * 1.2f)];
        float hz = Note.Frequency(midi);
        Oscillator.Add(note, ClipMaker.SampleRate, Waveform.Triangle, hz, 0.8f);
        Oscillator.Add(note, ClipMaker.SampleRate, Waveform.Sine, hz * 2f, 0.2f);
        Envelope.ApplyPercussive(note, ClipMaker.SampleRate, 0.003f, decay);
        Mixing.Add(buffer, note, gain, ClipMaker.Samples(at), wrap: true);
    }

    /// <summary>
    /// The menu's decay of 0.9 gives a 0.99 s note, which ends just before the next one a second
    /// later.
    /// </summary>
    private static void AddBass(float[] buffer, float at, int midi, float gain, float decay)
    {
        var note = new float[ClipMaker.Samples(decay * 1.1f)];
        float hz = Note.Frequency(midi);
        Oscillator.Add(note, ClipMaker.SampleRate, Waveform.Sine, hz, 1f);
        Oscillator.Add(note, ClipMaker.SampleRate, Waveform.Triangle, hz * 2f, 0.25f);
        Envelope.ApplyPercussive(note, ClipMaker.SampleRate, 0.005f, decay);
        Mixing.Add(buffer, note, gain, ClipMaker.Samples(at), wrap: true);
    }

    /// <summary>
    /// The thump comes from the pitch dropping from 130 to 42 Hz.
    /// </summary>
    private static void AddKick(float[] buffer, float at, float gain)
    {
        var note = new float[ClipMaker.Samples(0.3f)];
        Oscillator.Add(note, ClipMaker.SampleRate, Waveform.Sine, 130f, 1f, 42f);
        Envelope.ApplyPercussive(note, ClipMaker.SampleRate, 0.002f, 0.25f);
        Mixing.Add(buffer, note, gain, ClipMaker.Samples(at), wrap: true);
    }

    /// <summary>
    /// The filter is made anew for each hit, so nothing of the previous clap rings into this one.
    /// </summary>
    private static void AddClap(float[] buffer, float at, Noise noise, float gain)
    {
        var note = new float[ClipMaker.Samples(0.15f)];
        noise.AddWhite(note, 1f);
        var band = BiquadFilter.BandPass(1400f, ClipMaker.SampleRate, 0.9f);
        band.Process(note);
        Envelope.ApplyPercussive(note, ClipMaker.SampleRate, 0.001f, 0.12f);
        Mixing.Add(buffer, note, gain, ClipMaker.Samples(at), wrap: true);
    }

    private static void AddHat(float[] buffer, float at, Noise noise, float gain)
    {
        var note = new float[ClipMaker.Samples(0.05f)];
        noise.AddWhite(note, 1f);
        var high = BiquadFilter.HighPass(7000f, ClipMaker.SampleRate);
        high.Process(note);
        Envelope.ApplyPercussive(note, ClipMaker.SampleRate, 0.0005f, 0.035f);
        Mixing.Add(buffer, note, gain, ClipMaker.Samples(at), wrap: true);
    }
}
