using System;
using Flickball.Platform.Rendering;
using Flickball.Platform.Tweening;

namespace Flickball.Tools;

/// <summary>Fades a sprite renderer in to the alpha it had when the fader was made, and out to nothing, in scaled time.</summary>
public sealed class SpriteFader
{
    private readonly SpriteRenderer _renderer;
    private readonly float _alpha;
    private readonly Func<float> _getAlpha;
    private readonly Action<float> _setAlpha;

    public SpriteFader(SpriteRenderer renderer)
    {
        _renderer = renderer;
        _alpha = renderer.Alpha;
        _getAlpha = () => _renderer.Alpha;
        _setAlpha = value => _renderer.Alpha = value;
    }

    public void FadeIn(float duration)
    {
        Tween.KillTweensOf(_renderer);
        Tween.To(_getAlpha, _setAlpha, _alpha, duration).From(0f).SetTarget(_renderer);
    }

    public void FadeOut(float duration, Action? onHidden = null)
    {
        Tween.KillTweensOf(_renderer);
        Tween.To(_getAlpha, _setAlpha, 0f, duration).SetTarget(_renderer).OnComplete(onHidden);
    }
}
