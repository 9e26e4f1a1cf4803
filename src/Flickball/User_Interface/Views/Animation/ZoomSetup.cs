using Flickball.Platform.Tweening;

namespace Flickball.User_Interface.Views.Animation;

/// <summary>A fade together with a zoom; the two setups that zoom differ only in what they scale.</summary>
public abstract class ZoomSetup : AnimationSetup
{
    /// <summary>Seconds before the animation starts (typical 0).</summary>
    public float delay;

    /// <summary>Seconds after the delay at which the buttons come on (typical 0.1).</summary>
    public float enableRaycastTime;

    /// <summary>Seconds of the fade and zoom (typical 0.25).</summary>
    public float duration;

    /// <summary>Uniform scale at the hidden end (typical 0.92).</summary>
    public float from = 1f;

    public Ease ease = Ease.OutQuad;

    public float Delay => delay;
    public float EnableRaycastTime => enableRaycastTime;
    public float Duration => duration;
    public float From => from;
    public Ease Ease => ease;
}
