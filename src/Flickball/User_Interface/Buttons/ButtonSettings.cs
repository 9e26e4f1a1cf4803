using Flickball.Audio;
using Flickball.Platform.Routines;
using Flickball.Platform.Tweening;

namespace Flickball.User_Interface.Buttons;

/// <summary>The look and timing every button shares.</summary>
public sealed class ButtonSettings
{
    /// <summary>Brightness factor of the pressed colour (its HSV value is multiplied by it; typical 0.55).</summary>
    public float pressDarken = 0.55f;

    /// <summary>Opacity of a disabled button's colours (typical 0.3).</summary>
    public float disabledAlpha = 0.3f;

    /// <summary>Seconds of real time a clicked button stays locked before it springs back (typical 0.15).</summary>
    public float pressHold;

    /// <summary>Seconds of the press and release tweens (typical 0.08).</summary>
    public float pressDuration;

    public Ease pressEasing = Ease.OutQuad;

    /// <summary>Progress of the click pop mapped to the fraction of the way from 1 to the click scale; ending at 0 returns to normal size.</summary>
    public AnimationCurve? scaleCurve;

    /// <summary>The click scale of buttons without their own (typical 1.08).</summary>
    public float scaleAmount = 1f;

    /// <summary>Seconds of the click pop (typical 0.2).</summary>
    public float scaleDuration;

    /// <summary>The click sound of buttons without their own; none is silent.</summary>
    public SoundData? clickSound;

    private WaitForSecondsRealtime? _clickDelay;

    /// <summary>One wait of <see cref="pressHold"/> real seconds, made on first use and shared by every click.</summary>
    public WaitForSecondsRealtime ClickDelay => _clickDelay ??= new WaitForSecondsRealtime(pressHold);
}
