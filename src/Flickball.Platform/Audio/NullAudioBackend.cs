using Flickball.Platform.Time;

namespace Flickball.Platform.Audio;

/// <summary>
/// The silent backend (headless runs, machines without a sound device). Timing is kept by the
/// <see cref="AudioSystem"/>, so sources still start and end on time. With <see cref="Recording"/>
/// on, every voice start is kept in <see cref="Requests"/> for tests.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<AudioPlayRequest> _requests = new(256);
    private readonly HashSet<AudioClip> _loaded = new();
    private readonly Dictionary<int, float> _live = new();
    private int _nextVoice;

    public string Name => "silent";

    /// <summary>Keep every voice start in <see cref="Requests"/>; off by default so long runs keep no history.</summary>
    public bool Recording { get; set; }

    public IReadOnlyList<AudioPlayRequest> Requests => _requests;

    /// <summary>Voices started and not yet stopped.</summary>
    public int LiveVoices => _live.Count;

    public int LoadedClips => _loaded.Count;

    /// <summary>The gain a live voice was last given (after the mixer), or null when it is not sounding.</summary>
    public float? GainOf(int voice) => _live.TryGetValue(voice, out float gain) ? gain : null;

    /// <summary>Handle of the most recently started voice.</summary>
    public int LastVoice => _nextVoice;

    public void ClearRequests() => _requests.Clear();

    public void Load(AudioClip clip) => _loaded.Add(clip);

    public void Unload(AudioClip clip) => _loaded.Remove(clip);

    public int Start(AudioClip clip, float gain, float pitch, bool loop)
    {
        _loaded.Add(clip);
        int voice = ++_nextVoice;
        _live[voice] = gain;
        if (Recording) _requests.Add(new AudioPlayRequest(clip.Name, gain, pitch, loop, GameTime.RealTimeAsDouble));
        return voice;
    }

    public void SetGain(int voice, float gain)
    {
        if (_live.ContainsKey(voice)) _live[voice] = gain;
    }

    public void SetPitch(int voice, float pitch) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) => _live.Remove(voice);

    public void Update() { }

    public void Dispose()
    {
        _live.Clear();
        _loaded.Clear();
    }
}
