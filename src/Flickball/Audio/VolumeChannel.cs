namespace Flickball.Audio;

/// <summary>The three volume sliders of the settings: everything, the music, the sound effects.</summary>
public enum VolumeChannel
{
    Master = 0,
    Music = 1,
    Effects = 2,
}
