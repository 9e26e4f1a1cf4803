/*
 * Prepares the common ground for audio tests. The constructor loads an empty scene, seeds the
 * shared random, swaps the static store, then builds a mixer with two groups and adds the audio
 * system on a backend that records requests. Tests create a SoundManager or other sounds in Scene
 * and move time on with Frame or Frames.
 */
using System;
using Flickball.Audio;
using Flickball.Platform.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Random;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Tests.Audio;

/// <summary>A fresh headless scene with an audio system on the recording silent backend, a fresh store and a seeded random.</summary>
internal sealed class AudioTestScene
{
    private readonly HeadlessHost _host = new();

    public AudioTestScene()
    {
        Scene = _host.Load(_ => { });
        // A fixed seed makes draws from SharedRandom the same in each run.
        SharedRandom.Seed(1234);
        KeyValueStore.Current = new MemoryKeyValueStore();
        Backend = new NullAudioBackend { Recording = true };
        Mixer = new AudioMixer();
        Sfx = Mixer.AddGroup("SFX");
        Music = Mixer.AddGroup("Music");
        Mixer.ExposeVolume(Sfx, VolumeConfig.SoundKey);
        Mixer.ExposeVolume(Music, VolumeConfig.MusicKey);
        System = Scene.AddSystem(new AudioSystem(Backend, Mixer));
    }

    public SceneRuntime Scene { get; }
    public NullAudioBackend Backend { get; }
    public AudioMixer Mixer { get; }
    public AudioMixerGroup Sfx { get; }
    public AudioMixerGroup Music { get; }
    public AudioSystem System { get; }

    /// <summary>
    /// Each call adds another manager with its own pool. PlaySound is static, so a test needs a
    /// manager in place before it plays effects.
    /// </summary>
    public SoundManager SoundManager(int poolSize = 30) =>
        Scene.CreateObject("Sound Manager").Add(new SoundManager
        {
            soundPlayerTemplate = AudioBuilder.SoundPlayerTemplate(),
            soundPlayerPoolSize = poolSize,
            sfxGroup = Sfx,
        });

    public void Frame(float delta = 1f / 60f)
    {
        _host.RunFrame(delta);
    }

    public void Frames(int count, float delta = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Frame(delta);
    }

    /// <summary>A silent clip of exactly <paramref name="seconds"/> at 1000 samples a second.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)MathF.Round(seconds * 1000)], 1000);
}
