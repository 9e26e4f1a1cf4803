using System;
using Flickball.Platform.Rendering;
using Flickball.Platform.Tweening;

namespace Flickball.Tools;

/// <summary>Fades a sprite in from nothing to its own alpha, and out to nothing.</summary>
public sealed class SpriteFader
{
    private readonly SpriteRenderer _renderer;
    private readonly float _alpha;
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;

    public SpriteFader(SpriteRenderer renderer)
    {
        _renderer = renderer;
        _alpha = renderer.Alpha;
        _getter = () => _renderer.Alpha;
        _setter = value => _renderer.Alpha = value;
    }

    public void FadeIn(float duration)
    {
        Tween.KillTweensOf(_renderer);
        Tween.To(_getter, _setter, _alpha, duration).From(0f).SetTarget(_renderer);
    }

    public void FadeOut(float duration, Action? onHidden)
    {
        Tween.KillTweensOf(_renderer);
        Tween.To(_getter, _setter, 0f, duration).SetTarget(_renderer).OnComplete(onHidden);
    }
}
