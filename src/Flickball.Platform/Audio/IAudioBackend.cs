namespace Flickball.Platform.Audio;

/// <summary>
/// Where voices actually sound. The <see cref="AudioSystem"/> keeps the timing of every voice itself
/// (delays, loops, ends) and only tells the backend to start, change and stop them, so every backend
/// reports the same <see cref="AudioSource.IsPlaying"/>.
/// </summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }

    /// <summary>Prepares a clip for playing; playing an unloaded clip loads it first.</summary>
    void Load(AudioClip clip);

    void Unload(AudioClip clip);

    /// <summary>Starts a voice of <paramref name="clip"/> from its start and returns its handle.</summary>
    int Start(AudioClip clip, float gain, float pitch, bool loop);

    void SetGain(int voice, float gain);

    void SetPitch(int voice, float pitch);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Stops a voice and frees its handle; unknown handles are ignored.</summary>
    void Stop(int voice);

    /// <summary>Once per frame, after the voices were updated (streams refill here).</summary>
    void Update();
}
