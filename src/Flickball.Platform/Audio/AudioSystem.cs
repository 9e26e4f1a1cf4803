using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Platform.Audio;

/// <summary>
/// The scene's sound service: once per frame it advances every sounding source in real time (delays,
/// loops, ends), pushes mixer changes to the voices and lets the backend refill its streams.
/// Allocates nothing per frame once its list of sources has grown.
/// </summary>
public sealed class AudioSystem : ISceneSystem
{
    private readonly List<AudioSource> _sounding = new(64);
    private int _mixerVersion = -1;

    public AudioSystem(IAudioBackend backend, AudioMixer? mixer = null)
    {
        Backend = backend;
        Mixer = mixer ?? new AudioMixer();
    }

    public IAudioBackend Backend { get; }

    public AudioMixer Mixer { get; }

    /// <summary>Sources with a voice sounding or waiting.</summary>
    public int SoundingSources => _sounding.Count;

    /// <summary>Uploads clips before they are first played, so the first play does no loading.</summary>
    public void Preload(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips) Backend.Load(clip);
    }

    public void Frame()
    {
        float realDelta = GameTime.UnscaledDeltaTime;
        bool mixerChanged = Mixer.Version != _mixerVersion;
        _mixerVersion = Mixer.Version;
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            var source = _sounding[i];
            source.Advance(realDelta, mixerChanged);
            if (!source.HasVoices) Untrack(i);
        }
        Backend.Update();
    }

    /// <summary>Stops every sounding source (scene teardown).</summary>
    public void StopAll()
    {
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            var source = _sounding[i];
            source.Stop();
            Untrack(i);
        }
    }

    internal void Track(AudioSource source)
    {
        if (source.SystemIndex >= 0) return;
        source.SystemIndex = _sounding.Count;
        _sounding.Add(source);
    }

    private void Untrack(int index)
    {
        int last = _sounding.Count - 1;
        _sounding[index].SystemIndex = -1;
        if (index != last)
        {
            _sounding[index] = _sounding[last];
            _sounding[index].SystemIndex = index;
        }
        _sounding.RemoveAt(last);
    }
}
