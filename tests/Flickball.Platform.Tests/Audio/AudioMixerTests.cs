/*
 * Checks the mixer's volume arithmetic: decibel conversion, an exposed parameter acting on a
 * playing voice, and gains multiplied through nested groups. Only the middle test needs the audio
 * fixture, whose silent backend reports the gain each voice received.
 */
using Flickball.Platform.Audio;

namespace Flickball.Platform.Tests.Audio;

public class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-6.0206f, 0.5f)]
    public void DecibelsConvertToLinearGainAndBack(float decibels, float linear)
    {
        Assert.Equal(linear, Decibels.ToLinear(decibels), 4);
        // Both -80 and -120 dB become zero gain, so the way back cannot recover the input and
        // gives the fixed silent level.
        if (linear > 0) Assert.Equal(decibels, Decibels.FromLinear(linear), 3);
        else Assert.Equal(Decibels.Silent, Decibels.FromLinear(linear));
    }

    [Fact]
    public void AnExposedParameterSilencesAndRestoresItsGroupWhileASoundPlays()
    {
        var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Clip("Music", 10f), loop: true);
        source.Volume = 0.5f;
        source.Play();
        int voice = audio.Backend.LastVoice;
        Assert.Equal(0.5f, audio.Backend.GainOf(voice));

        Assert.True(audio.Mixer.SetFloat("Sound Volume", -80f));
        // A frame must run before the playing voice takes on the new group volume.
        audio.Frame(0.02f);
        Assert.Equal(0f, audio.Backend.GainOf(voice));
        Assert.True(audio.Mixer.GetFloat("Sound Volume", out float level));
        Assert.Equal(-80f, level);

        audio.Mixer.SetFloat("Sound Volume", 0f);
        audio.Frame(0.02f);
        Assert.Equal(0.5f, audio.Backend.GainOf(voice));
        Assert.False(audio.Mixer.SetFloat("No Such Parameter", 0f));
    }

    [Fact]
    public void GroupGainsMultiplyDownTheTree()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        var menu = mixer.AddGroup("Menu", music);
        mixer.Master.VolumeDb = -6.0206f;
        music.VolumeDb = -20f;
        // About 0.5 from the master times 0.1 from the music group gives 0.05.
        Assert.Equal(0.05f, menu.Gain, 4);
    }
}
