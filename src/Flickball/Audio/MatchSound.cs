using Flickball.Platform.Audio;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Audio;

/// <summary>
/// One of the match's longer sounds on its own object (music, jingles, countdowns). A one-shot turns
/// its object off on the first frame its timer, started at the clip length and reduced by each frame's
/// scaled time, is below 0; a looping one sounds until <see cref="Stop"/>.
/// </summary>
public sealed class MatchSound : Component
{
    public AudioSource? source;

    private float _timer;

    public bool IsPlaying { get; private set; }

    /// <summary>Length of the source's clip, seconds.</summary>
    public float Duration => source?.Clip?.Length ?? 0f;

    public void Play()
    {
        SceneObject.SetActive(true);
        _timer = Duration;
        source?.Play();
        IsPlaying = true;
    }

    public void Stop()
    {
        if (IsPlaying) source?.Stop();
        SceneObject.SetActive(false);
        IsPlaying = false;
    }

    protected override void OnUpdate()
    {
        if (source == null || source.Loop) return;
        if (_timer < 0f) Stop();
        else _timer -= GameTime.DeltaTime;
    }
}
