using Flickball.Platform.Diagnostics;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Platform.Audio;

/// <summary>
/// Plays clips through the scene's <see cref="AudioSystem"/>: one main voice (<see cref="Play"/>,
/// <see cref="PlayDelayed"/>, looping or not) and up to <see cref="MaxOneShots"/> one-shots over it.
/// Sound runs in real time: a paused game (time scale 0) does not pause it, <see cref="Pause"/> does.
/// Disabling the source or deactivating its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots that can sound at once on a source; one more cuts off the one that has played longest.</summary>
    public const int MaxOneShots = 8;

    /// <summary>Lowest pitch a voice is played at (the backend cannot play at 0 or below).</summary>
    public const float MinPitch = 0.05f;

    private readonly Voice[] _oneShots = new Voice[MaxOneShots];
    private Voice _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _paused;
    private bool _warnedNoSystem;
    private AudioSystem? _system;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; applies at once to everything the source is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == _volume) return;
            _volume = clamped;
            RefreshGains();
        }
    }

    /// <summary>Playback speed and pitch together: 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            float clamped = float.IsNaN(value) ? 1f : MathF.Max(MinPitch, value);
            if (clamped == _pitch) return;
            _pitch = clamped;
            if (_system == null) return;
            if (_main.Active && _main.Handle != 0) _system.Backend.SetPitch(_main.Handle, _pitch);
            for (int i = 0; i < MaxOneShots; i++)
            {
                if (_oneShots[i].Active && _oneShots[i].Handle != 0) _system.Backend.SetPitch(_oneShots[i].Handle, _pitch);
            }
        }
    }

    /// <summary>The main voice starts over at the clip's end until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>The mixer group the source sounds through; none plays at the source's own volume.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the main voice or a one-shot sounds or waits for its delay (false while paused).</summary>
    public bool IsPlaying => !_paused && HasVoices;

    public bool IsPaused => _paused;

    /// <summary>Seconds into the main voice's clip.</summary>
    public float Time => _main.Active ? (float)_main.Position : 0f;

    internal bool HasVoices
    {
        get
        {
            if (_main.Active) return true;
            for (int i = 0; i < MaxOneShots; i++)
            {
                if (_oneShots[i].Active) return true;
            }
            return false;
        }
    }

    /// <summary>Index in the audio system's list of sounding sources, or −1.</summary>
    internal int SystemIndex { get; set; } = -1;

    public void Play() => PlayDelayed(0f);

    /// <summary>Starts <see cref="Clip"/> from its beginning after <paramref name="delay"/> real seconds, replacing the main voice.</summary>
    public void PlayDelayed(float delay)
    {
        StopVoice(ref _main);
        _paused = false;
        if (Clip == null || !CanPlay()) return;
        _main = new Voice { Clip = Clip, Scale = 1f, Loop = Loop, Active = true, Frame = GameTime.FrameCount, Delay = MathF.Max(0f, delay) };
        if (_main.Delay <= 0f) StartVoice(ref _main);
        _system!.Track(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanPlay()) return;
        int slot = FreeOneShotSlot();
        StopVoice(ref _oneShots[slot]);
        _oneShots[slot] = new Voice { Clip = clip, Scale = Math.Clamp(volumeScale, 0f, 1f), Active = true, Frame = GameTime.FrameCount };
        StartVoice(ref _oneShots[slot]);
        _system!.Track(this);
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(ref _main);
        for (int i = 0; i < MaxOneShots; i++) StopVoice(ref _oneShots[i]);
        _paused = false;
    }

    public void Pause()
    {
        if (_paused || !HasVoices || _system == null) return;
        _paused = true;
        ForEachStarted(static (backend, handle) => backend.Pause(handle));
    }

    public void UnPause()
    {
        if (!_paused || _system == null) return;
        _paused = false;
        ForEachStarted(static (backend, handle) => backend.Resume(handle));
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    /// <summary>Advances every voice by <paramref name="realDelta"/> seconds; called by the audio system once per frame.</summary>
    internal void Advance(float realDelta, bool mixerChanged)
    {
        if (mixerChanged) RefreshGains();
        if (_paused) return;
        int frame = GameTime.FrameCount;
        AdvanceVoice(ref _main, realDelta, frame);
        for (int i = 0; i < MaxOneShots; i++) AdvanceVoice(ref _oneShots[i], realDelta, frame);
    }

    private void AdvanceVoice(ref Voice voice, float realDelta, int frame)
    {
        if (!voice.Active || voice.Frame == frame) return;
        if (voice.Handle == 0)
        {
            voice.Delay -= realDelta;
            if (voice.Delay > 0f) return;
            voice.Frame = frame;
            StartVoice(ref voice);
            return;
        }
        voice.Position += realDelta * _pitch;
        double length = voice.Clip!.Length;
        if (voice.Position < length) return;
        if (voice.Loop && length > 0) voice.Position %= length;
        else StopVoice(ref voice);
    }

    private bool CanPlay()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Audio source on '{(IsAttached ? Name : "?")}' cannot play while it is disabled or inactive.");
            return false;
        }
        _system ??= Scene.GetSystem<AudioSystem>();
        if (_system != null) return true;
        if (!_warnedNoSystem)
        {
            _warnedNoSystem = true;
            Log.Warning($"Audio source on '{Name}' plays nothing: the scene has no audio system.");
        }
        return false;
    }

    private void StartVoice(ref Voice voice)
    {
        voice.Position = 0;
        voice.Handle = _system!.Backend.Start(voice.Clip!, GainOf(voice), _pitch, voice.Loop);
        if (voice.Handle == 0) voice.Handle = -1; // a handle of 0 means "waiting"; keep the voice timed anyway
    }

    private void StopVoice(ref Voice voice)
    {
        if (!voice.Active) return;
        if (voice.Handle > 0) _system?.Backend.Stop(voice.Handle);
        voice = default;
    }

    private int FreeOneShotSlot()
    {
        int oldest = 0;
        for (int i = 0; i < MaxOneShots; i++)
        {
            if (!_oneShots[i].Active) return i;
            if (_oneShots[i].Position > _oneShots[oldest].Position) oldest = i;
        }
        return oldest;
    }

    private float GainOf(in Voice voice) => _volume * voice.Scale * (OutputGroup?.Gain ?? 1f);

    private void RefreshGains()
    {
        if (_system == null) return;
        if (_main.Active && _main.Handle > 0) _system.Backend.SetGain(_main.Handle, GainOf(_main));
        for (int i = 0; i < MaxOneShots; i++)
        {
            if (_oneShots[i].Active && _oneShots[i].Handle > 0) _system.Backend.SetGain(_oneShots[i].Handle, GainOf(_oneShots[i]));
        }
    }

    private void ForEachStarted(Action<IAudioBackend, int> action)
    {
        var backend = _system!.Backend;
        if (_main.Active && _main.Handle > 0) action(backend, _main.Handle);
        for (int i = 0; i < MaxOneShots; i++)
        {
            if (_oneShots[i].Active && _oneShots[i].Handle > 0) action(backend, _oneShots[i].Handle);
        }
    }
}
