namespace Flickball.Platform.Tweening;

/// <summary>What an <see cref="AnimationCurve"/> gives outside the times of its keys.</summary>
public enum CurveExtrapolation
{
    /// <summary>The value of the nearest end key.</summary>
    Constant,

    /// <summary>A straight line continuing the end key along its tangent.</summary>
    Linear,
}
