using System;
using Flickball.Platform.Audio;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Audio;

/// <summary>
/// The player's two switches, sound effects and music, kept in the store (1 = muted, 0 = on; anything
/// but 0 counts as muted) and applied to the mixer parameters of the same names: −80 dB muted, 0 dB on.
/// Three volume levels (master, music, effects, each 0 to 1, saved) scale the groups below those
/// switches; a level of 0 is silent.
/// </summary>
public sealed class VolumeConfig : Component
{
    public const string SoundKey = "Sound Volume";
    public const string MusicKey = "Music Volume";

    /// <summary>The mixer parameter of the master group, which the master level drives.</summary>
    public const string MasterParameter = "Master Volume";

    public const string MasterLevelKey = "Master Level";
    public const string MusicLevelKey = "Music Level";
    public const string EffectsLevelKey = "Effects Level";

    /// <summary>The level a slider starts at before the player moves it (0 to 1).</summary>
    public const float DefaultLevel = 1f;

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

    public static string KeyOf(VolumeChannel channel) => channel switch
    {
        VolumeChannel.Master => MasterLevelKey,
        VolumeChannel.Music => MusicLevelKey,
        _ => EffectsLevelKey,
    };

    /// <summary>The saved level of the channel, 0 to 1; a damaged value reads as its nearest end.</summary>
    public static float GetLevel(VolumeChannel channel)
    {
        var store = KeyValueStore.Current;
        string key = KeyOf(channel);
        float level = store.HasKey(key) ? store.GetFloat(key) : DefaultLevel;
        return float.IsNaN(level) ? DefaultLevel : Math.Clamp(level, 0f, 1f);
    }

    /// <summary>Stores the level (clamped to 0..1) and applies it to the mixer at once.</summary>
    public static void SetLevel(VolumeChannel channel, float level)
    {
        KeyValueStore.Current.SetFloat(KeyOf(channel), float.IsNaN(level) ? DefaultLevel : Math.Clamp(level, 0f, 1f));
        Instance?.ApplyAll();
    }

    /// <summary>
    /// A slider level as decibels. The square follows loudness better than the raw level (half way
    /// sounds about half as loud, −12 dB); 0 is silence.
    /// </summary>
    public static float LevelToDb(float level) => level <= 0f ? MutedDb : MathF.Max(MutedDb, Decibels.FromLinear(level * level));

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => ApplyAll();

    private void ApplyAll()
    {
        Apply(Type.Sound);
        Apply(Type.Music);
        mixer?.SetFloat(MasterParameter, LevelToDb(GetLevel(VolumeChannel.Master)));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void Apply(Type type)
    {
        float level = GetLevel(type == Type.Music ? VolumeChannel.Music : VolumeChannel.Effects);
        mixer?.SetFloat(KeyOf(type), GetIsMuted(type) ? MutedDb : OnDb + LevelToDb(level));
    }
}
