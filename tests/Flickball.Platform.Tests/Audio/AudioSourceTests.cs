/*
 * Checks the timing, pausing, looping and voice limit of an AudioSource against the backend of an
 * AudioFixture, which keeps the play requests and counts the live voices. Each test builds its own
 * fixture, takes a source from it and moves time forward with Run or Frame, reading the state
 * between those calls. Times are in seconds, and an expected end is checked a little before and a
 * little after it, not exactly on it.
 */
using Flickball.Platform.Audio;
using Flickball.Platform.Time;

namespace Flickball.Platform.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(1f, 0f, 1.0f)]
    [InlineData(2f, 0f, 0.5f)]
    [InlineData(0.5f, 0f, 2.0f)]
    [InlineData(1f, 0.5f, 1.5f)]
    public void ASoundEndsAfterItsDelayAndItsLengthOverPitch(float pitch, float delay, float expectedEnd)
    {
        var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Clip("Knock", 1f));
        source.Pitch = pitch;
        source.PlayDelayed(delay);
        Assert.True(source.IsPlaying);
        // A delayed sound already counts as playing while the backend has had no request; without
        // a delay the request goes out within the call.
        Assert.Equal(delay > 0 ? 0 : 1, audio.Backend.Requests.Count);

        // At pitch 2 the end is 0.5: still playing at 0.4, over by 0.55.
        audio.Run(expectedEnd - 0.1f);
        Assert.True(source.IsPlaying);
        audio.Run(0.15f);
        Assert.False(source.IsPlaying);
        Assert.Single(audio.Backend.Requests);
        Assert.Equal(0, audio.Backend.LiveVoices);
    }

    [Fact]
    public void SoundRunsInRealTimeThroughAPausedGameButStopsForAnExplicitPause()
    {
        var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Clip("Horn", 1f));
        GameTime.TimeScale = 0f;
        source.Play();
        audio.Run(1.1f);
        Assert.False(source.IsPlaying);

        source.Play();
        audio.Run(0.5f);
        source.Pause();
        Assert.False(source.IsPlaying);
        // The pause outlasts the 1 s clip, so it must not count as playing time: 0.5 s before it
        // and 0.6 s after it make 1.1 s, just past the end.
        audio.Run(2f);
        source.UnPause();
        Assert.True(source.IsPlaying);
        audio.Run(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopKeepsPlayingAndOneShotsSoundOverIt()
    {
        var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Clip("Music", 1f), loop: true);
        source.Play();
        source.PlayOneShot(AudioFixture.Clip("Knock", 0.2f), 0.5f);
        Assert.Equal(2, audio.Backend.LiveVoices);
        audio.Run(0.3f);
        Assert.Equal(1, audio.Backend.LiveVoices);
        // 0.3 + 3.2 = 3.5 s into a loop of 1 s, so Time has wrapped round to about 0.5.
        audio.Run(3.2f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.45f, 0.55f);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Equal(0, audio.Backend.LiveVoices);
    }

    [Fact]
    public void OneShotsBeyondTheLimitCutOffTheOneThatHasPlayedLongest()
    {
        var audio = new AudioFixture();
        var source = audio.Source();
        var first = AudioFixture.Clip("First", 5f);
        source.PlayOneShot(first);
        audio.Frame(0.1f);
        audio.Frame(0.1f);
        // Read before the loop below starts more voices, while the last voice is still that of the
        // first clip.
        int firstVoice = audio.Backend.LastVoice;
        for (int i = 0; i < AudioSource.MaxOneShots; i++) source.PlayOneShot(AudioFixture.Clip($"Other {i}", 5f));
        Assert.Equal(AudioSource.MaxOneShots, audio.Backend.LiveVoices);
        Assert.Null(audio.Backend.GainOf(firstVoice));
    }

    [Fact]
    public void ADisabledSourceOrAnEmptyClipPlaysNothing()
    {
        var audio = new AudioFixture();
        var source = audio.Source();
        source.Play();
        Assert.False(source.IsPlaying);
        source.Clip = AudioFixture.Clip("Knock", 1f);
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(audio.Backend.Requests);
    }
}
