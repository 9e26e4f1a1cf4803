using System;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.Gameplay.Entities.Ring;

/// <summary>
/// The ring drawn under a disc: it scales in when shown, spins endlessly while visible and scales out
/// when hidden. The spin and the two scale tweens are made once and replayed.
/// </summary>
public sealed class RingController : Component
{
    public RingStats Stats { get; private set; } = RingStats.None;

    public SpriteRenderer render;
    public RingSettings settings;

    /// <summary>Looks sprite names up; a name it does not know leaves the sprite as it is.</summary>
    public SpriteLibrary? sprites;

    private Tween? _rotateTween;
    private Tweener<float>? _scaleIn;
    private Tweener<float>? _scaleOut;
    private bool _isScaling;

    public RingController(SpriteRenderer render, RingSettings settings, SpriteLibrary? sprites = null)
    {
        this.render = render;
        this.settings = settings;
        this.sprites = sprites;
    }

    /// <summary>True while a show or hide animation is running.</summary>
    public bool IsScaling => _isScaling;

    /// <summary>True while the endless spin is running (not paused).</summary>
    public bool IsSpinning => _rotateTween is { IsPlaying: true };

    public void Initialize()
    {
        _scaleIn = Transform.ScaleTo(1f, settings.ScaleDuration).SetEase(settings.ScaleEase).OnComplete(() => _isScaling = false).SetReusable();
        _scaleOut = Transform.ScaleTo(0f, settings.ScaleDuration).OnComplete(OnHidden).SetReusable();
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
        _scaleOut?.Kill();
        _isScaling = true;
        _scaleIn?.Replay(1f, settings.ScaleDuration).From(0f);
    }

    public void Hide() => ScaleOut();

    public void ScaleOut()
    {
        _scaleIn?.Kill();
        _isScaling = true;
        _scaleOut?.Replay(0f, settings.ScaleDuration);
    }

    private void OnHidden()
    {
        _rotateTween?.Pause();
        _isScaling = false;
        SceneObject.SetActive(false);
    }
}
