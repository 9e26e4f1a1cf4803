/*
 * Steps a SoundScatterer through simulated frames and checks its cycle of waiting, fading in,
 * playing and fading out. Each test builds its own AudioTestScene, gets an inactive scatterer from
 * the Scatterer helper and calls Activate. Time then moves through audio.Frames, so the expected
 * values follow from the number of frames times 0.02 s.
 */
using System;
using System.Numerics;
using Flickball.Audio;
using Flickball.Platform.Time;

namespace Flickball.Tests.Audio;

public class SoundScattererTests
{
    private static SoundScatterer Scatterer(AudioTestScene audio, float clipSeconds, float fade, Vector2 interval) =>
        AudioBuilder.CreateScatterer(audio.Scene, audio.Scene.CreateObject("Crowd"), "Crowd 1", AudioTestScene.Clip("Swell", clipSeconds), 0.8f, audio.Sfx, interval, fade);

    /// <summary>
    /// The fade in use is the smaller of the wanted fade and half the clip, and the out point is
    /// the clip length minus that fade. A 4 s clip with a 3 s fade gets 2 s and an out point at 2
    /// s; unlimited, the two fades would overlap.
    /// </summary>
    [Theory]
    [InlineData(4f, 3f, 2f, 2f)]
    [InlineData(4f, 1f, 1f, 3f)]
    [InlineData(6f, 0f, 0f, 6f)]
    public void TheFadeIsLimitedToHalfTheClip(float clip, float fade, float expectedFade, float expectedOutPoint)
    {
        var audio = new AudioTestScene();
        var scatterer = Scatterer(audio, clip, fade, new Vector2(1f, 1f));
        Assert.False(scatterer.SceneObject.ActiveSelf);
        scatterer.Activate();
        Assert.Equal(expectedFade, scatterer.fadeDuration);
        Assert.Equal(expectedOutPoint, scatterer.OutPoint);
    }

    [Fact]
    public void ItWaitsFadesInFadesOutFromTheOutPointAndWaitsAgain()
    {
        var audio = new AudioTestScene();
        var scatterer = Scatterer(audio, 4f, 3f, new Vector2(1f, 1f));
        var source = scatterer.source!;
        scatterer.Activate();
        Assert.False(source.Enabled);

        // 48 frames make 0.96 s, just short of the 1 s interval, and the next four reach 1.04 s.
        // The margin on both sides absorbs rounding in the summed frame times.
        audio.Frames(48, 0.02f);
        Assert.False(scatterer.IsPlaying);
        audio.Frames(4, 0.02f); // 1 s of waiting is over
        Assert.True(scatterer.IsPlaying);
        Assert.True(source.IsPlaying);
        audio.Frames(50, 0.02f); // halfway through the 2 s fade-in
        Assert.InRange(source.Volume, 0.35f, 0.45f);
        audio.Frames(50, 0.02f);
        Assert.Equal(0.8f, source.Volume, 3);
        Assert.False(scatterer.IsFadingOut);

        audio.Frames(3, 0.02f); // past the out point at 2 s
        Assert.True(scatterer.IsFadingOut);
        audio.Frames(100, 0.02f);
        Assert.InRange(source.Volume, 0f, 0.02f);
        audio.Frames(5, 0.02f);
        Assert.False(scatterer.IsPlaying);
        Assert.False(source.Enabled);
        // Timer counts down: a new 1 s wait has begun, less the few frames since the clip ended.
        Assert.InRange(scatterer.Timer, 0.8f, 1f);
        audio.Frames(50, 0.02f);
        Assert.True(scatterer.IsPlaying);
        Assert.Equal(2, audio.Backend.Requests.Count);
    }

    [Fact]
    public void EarlyStopFadesOutAtOnceAndTheFadeRunsThroughAPause()
    {
        var audio = new AudioTestScene();
        var scatterer = Scatterer(audio, 10f, 1f, new Vector2(0f, 0f));
        scatterer.Activate();
        audio.Frames(80, 0.02f);
        Assert.True(scatterer.IsPlaying);
        Assert.Equal(0.8f, scatterer.source!.Volume, 3);

        scatterer.EarlyStop();
        GameTime.TimeScale = 0f;
        // 60 frames are 1.2 s of unscaled time, enough for the 1 s fade although scaled time
        // stands still.
        audio.Frames(60, 0.02f);
        Assert.Equal(0f, scatterer.source.Volume, 3);
        Assert.True(scatterer.IsPlaying); // its play time is scaled: it still waits for the clip's end
    }

    [Fact]
    public void ScatterersAllocateNothingPerFrameAfterWarmUp()
    {
        var audio = new AudioTestScene();
        audio.Backend.Recording = false;
        var scatterers = new[] { Scatterer(audio, 1f, 0.3f, new Vector2(0.1f, 0.5f)), Scatterer(audio, 2f, 0.5f, new Vector2(0f, 0.3f)) };
        foreach (var s in scatterers) s.Activate();
        // 12 s of warm-up spans several whole cycles of both scatterers, which last at most about
        // 1.5 s and 2.3 s.
        audio.Frames(600, 0.02f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        audio.Frames(600, 0.02f);
        // Stopping early inside the measured stretch makes that path count towards the zero as
        // well.
        scatterers[0].EarlyStop();
        audio.Frames(60, 0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
