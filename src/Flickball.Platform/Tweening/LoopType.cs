namespace Flickball.Platform.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Back and forth: every other loop runs from the end value back to the start value.</summary>
    Yoyo,
}
