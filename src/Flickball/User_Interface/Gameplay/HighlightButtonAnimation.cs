using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.User_Interface.Gameplay;

/// <summary>A pulse that draws the eye to a button; it runs in real time, so it keeps moving on pause screens.</summary>
public sealed class HighlightButtonAnimation : Component
{
    /// <summary>The scale swings between 1 + scaleAmount and 1 − scaleAmount (typical 0.06).</summary>
    public float scaleAmount = 0.06f;

    /// <summary>Seconds of one swing (typical 0.6).</summary>
    public float loopDuration = 0.6f;

    public Ease loopEase = Ease.InOutSine;

    public void Play() =>
        Transform.ScaleTo(1f - scaleAmount, loopDuration).From(1f + scaleAmount).SetEase(loopEase)
            .SetLoops(-1, LoopType.Yoyo).SetRealTime();

    public void Stop() => Transform.KillTweens();
}
