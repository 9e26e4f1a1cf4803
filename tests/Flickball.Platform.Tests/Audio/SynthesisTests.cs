/*
 * Checks the building blocks of made sound by their numbers: WAV writing and reading, the envelope
 * curve, the joining of loops and the low-pass filter. The tests share no state. Most fill a
 * buffer, pass it through the step under test and measure the length, the peak or the distance
 * between samples that comes out.
 */
using Flickball.Platform.Audio;
using Flickball.Platform.Audio.Synthesis;

namespace Flickball.Platform.Tests.Audio;

public class SynthesisTests
{
    [Fact]
    public void AClipSurvivesAWavRoundTripWithItsLengthAndPeak()
    {
        var samples = new float[22050];
        Oscillator.Add(samples, 44100, Waveform.Sine, 440f, 1f);
        Mixing.NormalizeToPeak(samples, -1f);
        var clip = new AudioClip("Tone", samples, 44100);
        string path = Path.Combine(Path.GetTempPath(), $"flickball-tone-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.WriteFile(path, clip);
            // A header of 44 bytes, then 2 bytes for each mono sample: 44 + 22050 × 2 = 44144.
            Assert.Equal(44 + samples.Length * 2, new FileInfo(path).Length);
            var read = WavReader.Read(path);
            Assert.Equal(44100, read.SampleRate);
            Assert.Equal(0.5f, read.Length, 4);
            Assert.Equal(-1f, Mixing.PeakDb(read.Samples), 1);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void OutOfRangeSamplesAreClampedWhenWritten()
    {
        var clip = new AudioClip("Loud", new[] { 2f, -2f, 0.5f }, 8000);
        var read = WavReader.FromBytes("Loud", WavWriter.ToBytes(clip));
        Assert.Equal(new[] { 1f, -1f }, read.Samples[..2]);
        // The clamped ends must come back exactly, while 0.5 goes through 16-bit rounding and is
        // held to three decimals.
        Assert.Equal(0.5f, read.Samples[2], 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.7f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1.5f, 0f)]
    public void TheEnvelopeRisesDecaysHoldsAndReleases(float time, float level)
    {
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.4f);
        // The hold is counted from the end of the decay, so the release starts at 0.1 + 0.1 + 0.5
        // = 0.7 s. At 0.9 s half of its 0.4 s has gone and 0.5 has fallen to 0.25; from 1.1 s on
        // the level is 0.
        Assert.Equal(level, envelope.LevelAt(time, hold: 0.5f), 3);
    }

    [Fact]
    public void ASeamlessLoopJoinsItsEndToItsStartWithoutAJump()
    {
        var noise = new Noise(7);
        var rendered = new float[12000];
        noise.AddBrown(rendered, 1f);
        var loop = Mixing.SeamlessLoop(rendered, 10000);
        Assert.Equal(10000, loop.Length);
        // Across the seam the signal moves no more than between neighbouring samples elsewhere.
        float seam = MathF.Abs(loop[0] - loop[^1]);
        float largestStep = 0f;
        for (int i = 1; i < loop.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(loop[i] - loop[i - 1]));
        Assert.True(seam <= largestStep, $"seam {seam} > step {largestStep}");
    }

    [Fact]
    public void ALowPassFilterKeepsLowTonesAndCutsHighOnes()
    {
        float Through(float hz)
        {
            var tone = new float[44100];
            Oscillator.Add(tone, 44100, Waveform.Sine, hz, 1f);
            BiquadFilter.LowPass(1000f, 44100).Process(tone);
            // Skips the first 0.1 s, where the filter is still settling. 8000 Hz lies three
            // octaves above the cut-off, where a second-order filter leaves about 1/64 or less,
            // well inside the 0.03 allowed.
            return Mixing.Peak(tone.AsSpan(4410));
        }
        Assert.InRange(Through(100f), 0.95f, 1.05f);
        Assert.InRange(Through(8000f), 0f, 0.03f);
    }
}
