using Flickball.Platform.Audio;

namespace Flickball.Audio;

/// <summary>What <see cref="AudioBuilder.Build"/> made: the scene's audio system, mixer and sound components.</summary>
public sealed class AudioScene
{
    public required AudioSystem System { get; init; }
    public required AudioMixer Mixer { get; init; }

    /// <summary>Effects, jingles and the crowd; its volume is the parameter "Sound Volume".</summary>
    public required AudioMixerGroup SfxGroup { get; init; }

    /// <summary>Menu music and the match background; its volume is the parameter "Music Volume".</summary>
    public required AudioMixerGroup MusicGroup { get; init; }

    public required SoundManager SoundManager { get; init; }
    public required VolumeConfig VolumeConfig { get; init; }
    public required MatchSounds MatchSounds { get; init; }
    public required GameSounds Sounds { get; init; }
}
