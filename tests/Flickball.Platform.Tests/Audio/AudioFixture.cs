using Flickball.Platform.Audio;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Platform.Tests.Audio;

/// <summary>A scene with an audio system on the recording silent backend, driven frame by frame.</summary>
internal sealed class AudioFixture
{
    public AudioFixture()
    {
        GameTime.Reset();
        Backend = new NullAudioBackend { Recording = true };
        Mixer = new AudioMixer();
        Group = Mixer.AddGroup("SFX");
        Mixer.ExposeVolume(Group, "Sound Volume");
        System = Scene.AddSystem(new AudioSystem(Backend, Mixer));
    }

    public SceneRuntime Scene { get; } = new();
    public NullAudioBackend Backend { get; }
    public AudioMixer Mixer { get; }
    public AudioMixerGroup Group { get; }
    public AudioSystem System { get; }

    public AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        var source = Scene.CreateObject("Source").Add(new AudioSource { Clip = clip, Loop = loop, OutputGroup = Group });
        return source;
    }

    public void Frame(float realDelta)
    {
        GameTime.BeginFrame(realDelta);
        Scene.RunUpdate();
        Scene.RunLateUpdate();
    }

    /// <summary>Frames of <paramref name="realDelta"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float realDelta = 0.05f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += realDelta) Frame(realDelta);
    }

    /// <summary>A silent clip of exactly <paramref name="seconds"/> at 1000 samples a second.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)MathF.Round(seconds * 1000)], 1000);
}
