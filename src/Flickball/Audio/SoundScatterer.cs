using System;
using System.Numerics;
using Flickball.Platform.Audio;
using Flickball.Platform.Random;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Audio;

/// <summary>
/// Crowd ambience: waits a random interval, plays its clip once with a linear fade-in and fade-out
/// (in real time, so a pause does not freeze a fade), and waits again. Waiting and play time count
/// in scaled time. The fades are run here per frame, allocation-free.
/// </summary>
public sealed class SoundScatterer : Component
{
    public AudioSource? source;

    /// <summary>Pause before each play, drawn uniformly between x and y seconds (typical 2..8).</summary>
    public Vector2 interval = new(2f, 8f);

    /// <summary>Fade-in and fade-out time in seconds (typical 1.5); limited to half the clip length.</summary>
    public float fadeDuration = 1.5f;

    private bool _isInitialized;
    private bool _isPlaying;
    private bool _isFadeOut;
    private float _volume;
    private float _duration;
    private float _outPoint;
    private float _timer;

    private bool _fading;
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeElapsed;

    public bool IsPlaying => _isPlaying;

    public bool IsFadingOut => _isFadeOut;

    /// <summary>Seconds to wait before the next play, or seconds played so far.</summary>
    public float Timer => _timer;

    /// <summary>Where the fade-out starts, seconds into the clip (known after the first <see cref="Activate"/>).</summary>
    public float OutPoint => _outPoint;

    /// <summary>The fades are linear.</summary>
    private static float Ease(float t) => t;

    public void Activate()
    {
        if (!_isInitialized) Initialize();
        SceneObject.SetActive(true);
        // A scatterer activated again while sounding starts over from waiting, at full authored volume.
        CancelFade();
        _isPlaying = false;
        _isFadeOut = false;
        if (source != null)
        {
            source.Enabled = false;
            source.Volume = _volume;
        }
        _timer = DrawInterval();
    }

    public void Deactivate()
    {
        StopPlaying();
        SceneObject.SetActive(false);
    }

    /// <summary>Fades out now if playing (and not already fading out).</summary>
    public void EarlyStop()
    {
        if (_isPlaying && !_isFadeOut) FadeOut();
    }

    protected override void OnCreate()
    {
        if (_isInitialized) return;
        SceneObject.SetActive(false);
        if (source != null) source.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (_isPlaying) PlayingStep(); else WaitingStep();
        if (_fading) StepFade(GameTime.UnscaledDeltaTime);
    }

    private void Initialize()
    {
        _isInitialized = true;
        _volume = source?.Volume ?? 1f;
        _duration = source?.Clip?.Length ?? 0f;
        fadeDuration = MathF.Min(fadeDuration, _duration * 0.5f);
        _outPoint = _duration - fadeDuration;
    }

    private void WaitingStep()
    {
        if (_timer <= 0f) Play();
        else _timer -= GameTime.DeltaTime;
    }

    private void Play()
    {
        _timer = 0f;
        _isPlaying = true;
        _isFadeOut = false;
        if (source == null) return;
        source.Enabled = true;
        source.Play();
        StartFade(0f, _volume);
    }

    private void PlayingStep()
    {
        if (_timer > _duration)
        {
            StopPlaying();
            return;
        }
        if (!_isFadeOut && _timer >= _outPoint) FadeOut();
        _timer += GameTime.DeltaTime;
    }

    private void FadeOut()
    {
        StartFade(source?.Volume ?? 0f, 0f);
        _isFadeOut = true;
    }

    private void StopPlaying()
    {
        CancelFade();
        if (source != null)
        {
            source.Stop();
            source.Enabled = false;
        }
        _isPlaying = false;
        _isFadeOut = false;
        _timer = DrawInterval();
    }

    private float DrawInterval() => SharedRandom.Range(interval.X, interval.Y);

    /// <summary>Sets the start value at once, like a tween "from" applied immediately.</summary>
    private void StartFade(float from, float to)
    {
        _fadeFrom = from;
        _fadeTo = to;
        _fadeElapsed = 0f;
        _fading = true;
        if (source != null) source.Volume = fadeDuration > 0f ? from : to;
        if (fadeDuration <= 0f) _fading = false;
    }

    private void StepFade(float realDelta)
    {
        _fadeElapsed += realDelta;
        float t = Math.Clamp(_fadeElapsed / fadeDuration, 0f, 1f);
        if (source != null) source.Volume = _fadeFrom + (_fadeTo - _fadeFrom) * Ease(t);
        if (t >= 1f) _fading = false;
    }

    private void CancelFade() => _fading = false;
}
