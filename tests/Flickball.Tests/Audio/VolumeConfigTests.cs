/*
 * Checks that the sound and music switches, their stored integers and the mixer levels agree.
 * VolumeConfig applies the store on its first frame to the mixer parameter of the same key:
 * nonzero means muted at -80 dB, while zero or no key means 0 dB. SoundToggle then flips a switch
 * from a button click or a direct Toggle call, and the store, mixer and icons must follow.
 */
using System;
using Flickball.Audio;
using Flickball.Platform.Storage;
using AudioType = Flickball.Audio.Type;

namespace Flickball.Tests.Audio;

public class VolumeConfigTests
{
    /// <summary>
    /// Lets a test raise the click itself and see, through HasListeners, whether the toggle has
    /// unsubscribed.
    /// </summary>
    private sealed class FakeButton : IToggleButton
    {
        public event Action? OnClick;
        public void Click() => OnClick?.Invoke();
        public bool HasListeners => OnClick != null;
    }

    private static float Parameter(AudioTestScene audio, string name)
    {
        Assert.True(audio.Mixer.GetFloat(name, out float db));
        return db;
    }

    [Fact]
    public void WithNoStoredKeysBothSwitchesAreOnAndTheMixerAtZero()
    {
        var audio = new AudioTestScene();
        // Starting both parameters at -30 dB proves that the first frame writes 0 dB; with a mixer
        // already at 0 the test could not tell.
        audio.Mixer.SetFloat(VolumeConfig.SoundKey, -30f);
        audio.Mixer.SetFloat(VolumeConfig.MusicKey, -30f);
        audio.Scene.CreateObject("Volume").Add(new VolumeConfig { mixer = audio.Mixer });
        audio.Frame();
        Assert.False(VolumeConfig.GetIsMuted(AudioType.Sound));
        Assert.False(VolumeConfig.GetIsMuted(AudioType.Music));
        Assert.Equal(0f, Parameter(audio, VolumeConfig.SoundKey));
        Assert.Equal(0f, Parameter(audio, VolumeConfig.MusicKey));
    }

    /// <summary>
    /// The 7 shows that muting goes by nonzero and is not tied to the value 1.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(0, false)]
    public void StoredSwitchesAreAppliedOnTheFirstFrame(int stored, bool muted)
    {
        var audio = new AudioTestScene();
        KeyValueStore.Current.SetInt(VolumeConfig.SoundKey, stored);
        audio.Scene.CreateObject("Volume").Add(new VolumeConfig { mixer = audio.Mixer });
        audio.Frame();
        Assert.Equal(muted ? -80f : 0f, Parameter(audio, VolumeConfig.SoundKey));
        Assert.Equal(0f, Parameter(audio, VolumeConfig.MusicKey));
    }

    [Fact]
    public void TogglingMusicOffStoresItSilencesTheMusicGroupAndShowsTheOffIcon()
    {
        var audio = new AudioTestScene();
        audio.Scene.CreateObject("Volume").Add(new VolumeConfig { mixer = audio.Mixer });
        var button = new FakeButton();
        var settings = audio.Scene.CreateObject("Music Switch");
        var onIcon = audio.Scene.CreateObject("On", settings);
        var offIcon = audio.Scene.CreateObject("Off", settings);
        // Stays null until the event fires. Assert.False fails on null, so an event that never
        // comes is caught too.
        bool? shown = null;
        var toggle = new SoundToggle { type = AudioType.Music, button = button, onIcon = onIcon, offIcon = offIcon };
        toggle.OnVisualStateChanged += on => shown = on;
        settings.Add(toggle);
        audio.Frame();
        Assert.True(onIcon.ActiveSelf);
        Assert.False(offIcon.ActiveSelf);

        button.Click();
        Assert.Equal(1, KeyValueStore.Current.GetInt(VolumeConfig.MusicKey));
        Assert.Equal(-80f, Parameter(audio, VolumeConfig.MusicKey));
        Assert.Equal(0f, Parameter(audio, VolumeConfig.SoundKey));
        // The gain must be exactly 0 here, not the 0.0001 that -80 dB gives by the decibel
        // formula.
        Assert.Equal(0f, audio.Music.Gain);
        Assert.False(onIcon.ActiveSelf);
        Assert.True(offIcon.ActiveSelf);
        Assert.False(toggle.IsOn);
        Assert.False(shown);

        toggle.Toggle();
        Assert.Equal(0, KeyValueStore.Current.GetInt(VolumeConfig.MusicKey));
        Assert.Equal(1f, audio.Music.Gain);
        Assert.True(onIcon.ActiveSelf);

        // Destroying the object must detach the toggle from the button, which would otherwise go
        // on calling a dead toggle.
        settings.Destroy();
        Assert.False(button.HasListeners);
    }
}
