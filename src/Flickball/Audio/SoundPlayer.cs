using System;
using Flickball.Platform.Audio;
using Flickball.Platform.Random;
using Flickball.Platform.Scene;

namespace Flickball.Audio;

/// <summary>
/// One entry of the effect pool: plays a <see cref="SoundData"/> on its own source and, once the source
/// has gone quiet, raises <see cref="OnPlayingFinished"/> so the manager takes it back. The end is
/// checked at once and then once per frame (a delayed start counts as playing); the check is a flag
/// read in the frame update rather than a routine, so a play allocates nothing.
/// </summary>
public sealed class SoundPlayer : Component
{
    public AudioSource? audioSource;

    private bool _waitingForEnd;

    /// <summary>The player whose sound has ended.</summary>
    public static event Action<SoundPlayer>? OnPlayingFinished;

    /// <summary>True while it waits for its sound to end.</summary>
    public bool IsWaitingForEnd => _waitingForEnd;

    /// <summary>Routes the source to <paramref name="group"/>, names the object and makes it inactive.</summary>
    public void Initialize(string name, AudioMixerGroup? group)
    {
        if (audioSource != null) audioSource.OutputGroup = group;
        SceneObject.Name = name;
        SceneObject.SetActive(false);
    }

    public void Activate() => SceneObject.SetActive(true);

    /// <summary>Cuts the sound off, resets the source (no clip, volume and pitch 1) and makes the object inactive.</summary>
    public void Deactivate()
    {
        _waitingForEnd = false;
        if (audioSource != null)
        {
            audioSource.Stop();
            audioSource.Clip = null;
            audioSource.Volume = 1f;
            audioSource.Pitch = 1f;
        }
        SceneObject.SetActive(false);
    }

    public void Play(SoundData data)
    {
        if (audioSource == null || data.audioClips.Length == 0)
        {
            OnPlayingFinished?.Invoke(this);
            return;
        }
        audioSource.Clip = data.audioClips[SharedRandom.Range(0, data.audioClips.Length)];
        audioSource.Volume = SharedRandom.Range(data.volume.X, data.volume.Y);
        audioSource.Pitch = SharedRandom.Range(data.pitch.X, data.pitch.Y);
        audioSource.PlayDelayed(data.delay);
        _waitingForEnd = true;
        CheckPlaying();
    }

    protected override void OnUpdate()
    {
        if (_waitingForEnd) CheckPlaying();
    }

    private void CheckPlaying()
    {
        if (audioSource != null && audioSource.IsPlaying) return;
        _waitingForEnd = false;
        OnPlayingFinished?.Invoke(this);
    }
}
