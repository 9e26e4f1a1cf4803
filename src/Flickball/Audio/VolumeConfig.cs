using Flickball.Platform.Audio;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Audio;

/// <summary>
/// The player's two switches, sound effects and music, kept in the store (1 = muted, 0 = on; anything
/// but 0 counts as muted) and applied to the mixer parameters of the same names: −80 dB muted, 0 dB on.
/// </summary>
public sealed class VolumeConfig : Component
{
    public const string SoundKey = "Sound Volume";
    public const string MusicKey = "Music Volume";

    /// <summary>Level of a muted group, dB.</summary>
    public const float MutedDb = Decibels.Silent;

    /// <summary>Level of a group that is on, dB.</summary>
    public const float OnDb = 0f;

    public AudioMixer? mixer;

    private static VolumeConfig? Instance;

    public static string KeyOf(Type type) => type == Type.Music ? MusicKey : SoundKey;

    public static bool GetIsMuted(Type type) => KeyValueStore.Current.GetInt(KeyOf(type)) != 0;

    /// <summary>Flips the switch, stores it and applies it to the mixer at once.</summary>
    public static void ToggleMute(Type type) => SetMuted(type, !GetIsMuted(type));

    public static void SetMuted(Type type, bool muted)
    {
        KeyValueStore.Current.SetInt(KeyOf(type), muted ? 1 : 0);
        Instance?.Apply(type);
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        Apply(Type.Sound);
        Apply(Type.Music);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void Apply(Type type) => mixer?.SetFloat(KeyOf(type), GetIsMuted(type) ? MutedDb : OnDb);
}
