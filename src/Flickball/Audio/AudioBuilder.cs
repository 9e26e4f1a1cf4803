using System.Numerics;
using Flickball.Platform.Audio;
using Flickball.Platform.Scene;

namespace Flickball.Audio;

/// <summary>
/// Builds the audio part of the game scene: the audio system on a backend, the mixer with its two
/// switchable groups, the effect pool, the volume switches, and the match sounds with the crowd.
/// </summary>
public static class AudioBuilder
{
    /// <summary>Players in the effect pool.</summary>
    public const int PoolSize = 30;

    /// <param name="preload">Load every clip into the backend now; a sliced build loads them itself, a few at a time.</param>
    public static AudioScene Build(SceneRuntime scene, IAudioBackend backend, GameSounds sounds, bool preload = true)
    {
        var mixer = new AudioMixer("Game Mixer");
        var sfx = mixer.AddGroup("SFX");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume(sfx, VolumeConfig.SoundKey);
        mixer.ExposeVolume(music, VolumeConfig.MusicKey);
        mixer.ExposeVolume(mixer.Master, VolumeConfig.MasterParameter);
        var system = scene.AddSystem(new AudioSystem(backend, mixer));
        if (preload) system.Preload(sounds.Clips.All);

        var root = scene.CreateObject("Audio");
        var volumeConfig = root.Add(new VolumeConfig { mixer = mixer });
        var soundManager = scene.CreateObject("Sound Manager", root).Add(new SoundManager
        {
            soundPlayerTemplate = SoundPlayerTemplate(),
            soundPlayerPoolSize = PoolSize,
            sfxGroup = sfx,
        });

        var matchRoot = scene.CreateObject("Match Sounds", root);
        var scatterers = new SoundScatterer[sounds.CrowdSwells.Length];
        for (int i = 0; i < scatterers.Length; i++)
        {
            scatterers[i] = CreateScatterer(scene, matchRoot, $"Crowd {i + 1}", sounds.CrowdSwells[i], MixLevels.CrowdSwell, sfx,
                new Vector2(3f + 2f * i, 9f + 3f * i), 1.5f);
        }
        var matchSounds = matchRoot.Add(new MatchSounds
        {
            menuMusic = CreateMatchSound(scene, matchRoot, "Menu Music", sounds.MenuMusic, MixLevels.Music, music, loop: true),
            matchBackground = CreateMatchSound(scene, matchRoot, "Match Background", sounds.MatchBackground, MixLevels.Music, music, loop: true),
            matchStart = CreateMatchSound(scene, matchRoot, "Match Start", sounds.MatchStart, MixLevels.Effects, sfx),
            goal = CreateMatchSound(scene, matchRoot, "Goal", sounds.Goal, MixLevels.Effects, sfx),
            foul = CreateMatchSound(scene, matchRoot, "Foul", sounds.Foul, MixLevels.Effects, sfx),
            reaction = CreateMatchSound(scene, matchRoot, "Reaction", sounds.Reaction, MixLevels.Effects, sfx),
            scatterers = scatterers,
        });

        return new AudioScene
        {
            System = system,
            Mixer = mixer,
            SfxGroup = sfx,
            MusicGroup = music,
            SoundManager = soundManager,
            VolumeConfig = volumeConfig,
            MatchSounds = matchSounds,
            Sounds = sounds,
        };
    }

    /// <summary>A pool entry: an inactive object with a source and its <see cref="SoundPlayer"/>.</summary>
    public static Template SoundPlayerTemplate() => new("Sound Player", root =>
    {
        var source = root.Add(new AudioSource());
        root.Add(new SoundPlayer { audioSource = source });
    });

    /// <summary>
    /// A <see cref="MatchSound"/> on its own object, inactive until played; also how the clocks get their
    /// countdown (clip <see cref="GameSounds.Countdown"/>, volume <see cref="MixLevels.Countdown"/>, the SFX group).
    /// </summary>
    public static MatchSound CreateMatchSound(SceneRuntime scene, SceneObject parent, string name, AudioClip clip, float volume, AudioMixerGroup? group, bool loop = false)
    {
        var holder = scene.CreateObject(name, parent);
        holder.SetActive(false);
        var source = holder.Add(new AudioSource { Clip = clip, Volume = volume, Loop = loop, OutputGroup = group });
        return holder.Add(new MatchSound { source = source });
    }

    public static SoundScatterer CreateScatterer(SceneRuntime scene, SceneObject parent, string name, AudioClip clip, float volume, AudioMixerGroup? group, Vector2 interval, float fadeDuration)
    {
        var holder = scene.CreateObject(name, parent);
        var source = holder.Add(new AudioSource { Clip = clip, Volume = volume, OutputGroup = group });
        return holder.Add(new SoundScatterer { source = source, interval = interval, fadeDuration = fadeDuration });
    }
}
