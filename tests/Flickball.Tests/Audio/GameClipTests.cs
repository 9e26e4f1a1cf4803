/*
 * Tests the generated clips as data, and then the audio scene built from them. xUnit creates
 * Library once for the class and passes it to the constructor for each test, so synthesis runs a
 * single time and the tests share the same sample arrays, which they must only read. The checks
 * cover level, length after a WAV round trip, loop seams, the catalogue of effects and playback
 * through the recording backend.
 */
using System;
using System.IO;
using System.Linq;
using Flickball.Audio;
using Flickball.Audio.Clips;
using Flickball.Platform.Audio;
using Flickball.Platform.Audio.Synthesis;
using Flickball.Tests.Hosting;

namespace Flickball.Tests.Audio;

/// <summary>The synthesised clips, made once for the class (start-up synthesis is what the game does too).</summary>
public class GameClipTests : IClassFixture<GameClipTests.Library>
{
    public sealed class Library
    {
        public GameSounds Sounds { get; } = GameSounds.Synthesize();
    }

    private readonly GameSounds _sounds;

    public GameClipTests(Library library) => _sounds = library.Sounds;

    [Fact]
    public void NoClipPeaksAboveMinusOneDbfsAndNoneIsSilentOrBroken()
    {
        Assert.All(_sounds.Clips.All, clip =>
        {
            float peak = Mixing.PeakDb(clip.Samples);
            // The peak must fall in a narrow window, -1.5 to -1 dB, so a clip levelled too low
            // fails as well as one that is too loud; 0.001 absorbs rounding.
            Assert.InRange(peak, -1.5f, -1f + 1e-3f);
            Assert.DoesNotContain(clip.Samples, float.IsNaN);
            Assert.True(Mixing.RmsDb(clip.Samples) > -45f, $"{clip.Name} is nearly silent");
        });
    }

    /// <summary>
    /// Equal bounds, as for the 16 second loops, ask for that length to within a millisecond.
    /// </summary>
    [Theory]
    [InlineData("Disc Knock 1", 0.1f, 0.25f)]
    [InlineData("Wall Knock 3", 0.1f, 0.3f)]
    [InlineData("Click 1", 0.03f, 0.1f)]
    [InlineData("Whoosh 2", 0.3f, 0.6f)]
    [InlineData("Goal", 2.5f, 4.5f)]
    [InlineData("Whistle", 0.8f, 1.5f)]
    [InlineData("Countdown", 5f, 5f)]
    [InlineData("Menu Music", 16f, 16f)]
    [InlineData("Match Background", 16f, 16f)]
    public void ClipsWrittenAsWavKeepTheirLengthAndPeak(string name, float minSeconds, float maxSeconds)
    {
        using var folder = new TempFolder();
        var clip = _sounds.Clips[name];
        string path = folder.File(name.Replace(' ', '-') + ".wav");
        WavWriter.WriteFile(path, clip);
        var read = WavReader.Read(path);
        Assert.InRange(read.Length, minSeconds - 1e-3f, maxSeconds + 1e-3f);
        Assert.Equal(clip.FrameCount, read.FrameCount);
        // Leaves 0.01 dB for rounding on the way through the file.
        Assert.True(Mixing.PeakDb(read.Samples) <= -1f + 0.01f);
    }

    [Theory]
    [InlineData("Menu Music")]
    [InlineData("Match Background")]
    [InlineData("Crowd Bed")]
    public void LoopsJoinWithoutAClick(string name)
    {
        var samples = _sounds.Clips[name].Samples;
        // When the clip repeats, the first sample follows the last, so this is the jump at the
        // join.
        float seam = MathF.Abs(samples[0] - samples[^1]);
        // A step across the seam no bigger than the ones the music makes anyway.
        float typicalStep = 0f;
        for (int i = 1; i < samples.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(samples[i] - samples[i - 1]));
        // typicalStep holds the largest step between neighbours, and the seam may be at most half
        // of it: a largest step of 0.1 allows 0.05.
        Assert.True(seam <= typicalStep * 0.5f, $"{name}: seam step {seam}, largest step {typicalStep}");
    }

    [Fact]
    public void TheCatalogueHasASoundForEverythingTheGamePlays()
    {
        Assert.All(_sounds.Effects, effect => Assert.NotEmpty(effect.audioClips));
        Assert.Equal(ClipLibrary.KnockVariants, _sounds.DiscHit.audioClips.Distinct().Count());
        Assert.True(_sounds.Effects.All(e => e.volume.Y <= Decibels.ToLinear(-10f)), "effects sit around −12 dB");
        Assert.Equal(5f, _sounds.Countdown.Length, 3);
        // Start and win share one clip instance, and so do foul and lose.
        Assert.Same(_sounds.MatchStart, _sounds.Win);
        Assert.Same(_sounds.Foul, _sounds.Lose);
        Assert.Equal(ClipLibrary.SwellVariants, _sounds.CrowdSwells.Length);
    }

    [Fact]
    public void TheAudioSceneWiresTheMixerPoolAndMatchSounds()
    {
        var audio = new AudioTestScene();
        var built = AudioBuilder.Build(audio.Scene, audio.Backend, _sounds);
        Assert.True(built.Mixer.GetFloat(VolumeConfig.SoundKey, out _));
        Assert.True(built.Mixer.GetFloat(VolumeConfig.MusicKey, out _));
        // Counted before a frame runs or a sound is played, so the clips have to be loaded during
        // Build.
        Assert.Equal(_sounds.Clips.Count, audio.Backend.LoadedClips);
        audio.Frame();

        built.MatchSounds.SetAsMenu();
        SoundManager.PlaySound(_sounds.ButtonClick);
        audio.Frame();
        Assert.Contains(audio.Backend.Requests, r => r.ClipName == "Menu Music" && r.Loop && Math.Abs(r.Gain - MixLevels.Music) < 1e-4f);
        // Matched by prefix, so the test does not depend on which click clip was played.
        Assert.Contains(audio.Backend.Requests, r => r.ClipName.StartsWith("Click", StringComparison.Ordinal));
    }
}
