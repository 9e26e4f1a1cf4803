namespace Flickball.Platform.Physics;

public enum ForceMode
{
    /// <summary>A force in newtons acting over the next step (its effect scales with the step length).</summary>
    Force = 0,

    /// <summary>An instant change of momentum (mass × velocity), as a shot gives a disc.</summary>
    Impulse = 1,
}
