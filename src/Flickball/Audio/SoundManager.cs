using System;
using System.Collections.Generic;
using Flickball.Platform.Audio;
using Flickball.Platform.Scene;

namespace Flickball.Audio;

/// <summary>
/// Fire-and-forget sound effects from a fixed pool of players. A play takes an idle player or, when
/// every player is busy, cuts off the one taken longest ago and reuses it; so no more than
/// <see cref="soundPlayerPoolSize"/> effects ever sound at once, and playing creates no objects.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>Copied once per pool entry; must carry a <see cref="SoundPlayer"/> with its source.</summary>
    public Template? soundPlayerTemplate;

    /// <summary>Number of players (typical 30).</summary>
    public int soundPlayerPoolSize = 30;

    /// <summary>The mixer group every player's source sounds through.</summary>
    public AudioMixerGroup? sfxGroup;

    private Queue<SoundPlayer> _soundPool = new();
    private readonly List<SoundPlayer> _activeSounds = new();
    private readonly Action<SoundPlayer> _returnToPool;

    private static SoundManager? Instance;

    public SoundManager() => _returnToPool = ReturnToPool;

    /// <summary>Idle players, next to be taken first.</summary>
    internal IReadOnlyCollection<SoundPlayer> SoundPool => _soundPool;

    /// <summary>Busy players in the order they were taken.</summary>
    internal IReadOnlyList<SoundPlayer> ActiveSounds => _activeSounds;

    /// <summary>Plays the effect once; no asset (or one without clips) plays nothing and takes no player.</summary>
    public static void PlaySound(SoundData? data)
    {
        if (data == null || data.audioClips.Length == 0 || Instance == null) return;
        Instance.TakePlayer()?.Play(data);
    }

    protected override void OnCreate()
    {
        Instance = this;
        int size = Math.Max(0, soundPlayerPoolSize);
        _soundPool = new Queue<SoundPlayer>(size);
        _activeSounds.Capacity = Math.Max(_activeSounds.Capacity, size);
        if (soundPlayerTemplate != null)
        {
            for (int i = 0; i < size; i++)
            {
                var player = soundPlayerTemplate.Instantiate<SoundPlayer>(Scene, SceneObject);
                player.Initialize($"Sound ({i})", sfxGroup);
                _soundPool.Enqueue(player);
            }
        }
        SoundPlayer.OnPlayingFinished += _returnToPool;
    }

    protected override void OnDestroy()
    {
        SoundPlayer.OnPlayingFinished -= _returnToPool;
        if (Instance == this) Instance = null;
    }

    private SoundPlayer? TakePlayer()
    {
        if (_soundPool.Count == 0)
        {
            if (_activeSounds.Count == 0) return null;
            ReturnToPool(_activeSounds[0]);
        }
        var player = _soundPool.Dequeue();
        player.Activate();
        _activeSounds.Add(player);
        return player;
    }

    private void ReturnToPool(SoundPlayer player)
    {
        // The finished event is class-wide: only take back players of this pool.
        if (!_activeSounds.Remove(player)) return;
        player.Deactivate();
        _soundPool.Enqueue(player);
    }
}
