namespace Flickball.Platform.Audio;

/// <summary>A bus of the mixer: sources routed to it are scaled by its volume and its parents' volumes.</summary>
public sealed class AudioMixerGroup
{
    private float _volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own level in decibels (0 = unchanged, −80 = silent).</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set
        {
            float clamped = float.IsNaN(value) ? Decibels.Silent : Math.Clamp(value, Decibels.Silent, 20f);
            if (clamped == _volumeDb) return;
            _volumeDb = clamped;
            Mixer.MarkChanged();
        }
    }

    /// <summary>Linear gain of this group and every parent together.</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (var group = this; group != null; group = group.Parent) gain *= Decibels.ToLinear(group._volumeDb);
            return gain;
        }
    }

    public override string ToString() => Name;
}
