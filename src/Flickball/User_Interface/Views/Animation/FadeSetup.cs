using Flickball.Platform.Tweening;

namespace Flickball.User_Interface.Views.Animation;

public sealed class FadeSetup : AnimationSetup
{
    /// <summary>Seconds of the fade (typical 0.25).</summary>
    public float fadeDuration;

    public Ease fadeEase = Ease.OutQuad;

    /// <summary>Seconds before the fade starts (typical 0).</summary>
    public float delay;

    /// <summary>Seconds after the delay at which the buttons come on (typical 0.1).</summary>
    public float enableRaycastTime;

    public float FadeDuration => fadeDuration;
    public Ease FadeEase => fadeEase;
    public float Delay => delay;
    public float EnableRaycastTime => enableRaycastTime;
}
