using System;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.Gameplay.Entities.Ring;

/// <summary>
/// The ring drawn under a disc: it scales in when shown, spins endlessly while visible and scales out
/// when hidden. The spin and the two completion callbacks are made once and reused.
/// </summary>
public sealed class RingController : Component
{
    public RingStats Stats { get; private set; } = RingStats.None;

    public SpriteRenderer render;
    public RingSettings settings;

    /// <summary>Looks sprite names up; a name it does not know leaves the sprite as it is.</summary>
    public SpriteLibrary? sprites;

    private Tween? _rotateTween;
    private Tween? _scaleTween;
    private Action _scaleInCallback = null!;
    private Action _scaleOutCallback = null!;

    public RingController(SpriteRenderer render, RingSettings settings, SpriteLibrary? sprites = null)
    {
        this.render = render;
        this.settings = settings;
        this.sprites = sprites;
    }

    /// <summary>True while a show or hide animation is running.</summary>
    public bool IsScaling => _scaleTween != null;

    /// <summary>True while the endless spin is running (not paused).</summary>
    public bool IsSpinning => _rotateTween is { IsPlaying: true };

    public void Initialize()
    {
        _scaleInCallback = () => _scaleTween = null;
        _scaleOutCallback = OnHidden;
        _rotateTween = Transform.LocalRotateTo(-360f, settings.RotationDuration)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetAutoKill(false);
        _rotateTween.Pause();
        SceneObject.SetActive(false);
    }

    public void Load(RingStats stats)
    {
        Stats = stats;
        if (sprites != null && sprites.TryGet(stats.Sprite, out var sprite)) render.Sprite = sprite;
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        _rotateTween?.Play();
        _scaleTween?.Kill();
        _scaleTween = Transform.ScaleTo(1f, settings.ScaleDuration).From(0f).SetEase(settings.ScaleEase).OnComplete(_scaleInCallback);
    }

    public void Hide() => ScaleOut();

    public void ScaleOut()
    {
        _scaleTween?.Kill();
        _scaleTween = Transform.ScaleTo(0f, settings.ScaleDuration).OnComplete(_scaleOutCallback);
    }

    private void OnHidden()
    {
        _rotateTween?.Pause();
        _scaleTween = null;
        SceneObject.SetActive(false);
    }
}
