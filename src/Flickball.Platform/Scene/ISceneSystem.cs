namespace Flickball.Platform.Scene;

/// <summary>
/// A service the host runs inside the frame (tweens, physics, drawing, UI). Systems run in the
/// order they were added, at the phases of the frame they implement.
/// </summary>
public interface ISceneSystem
{
    /// <summary>Once per fixed step, after the components' fixed updates.</summary>
    void FixedStep() { }

    /// <summary>Once per fixed step, after every system's <see cref="FixedStep"/> (physics callbacks are dispatched here).</summary>
    void AfterFixedStep() { }

    /// <summary>Once per frame, after the components' updates and the routines.</summary>
    void Frame() { }

    /// <summary>Once per frame, after the late updates; draws into the current backend.</summary>
    void Draw() { }

    /// <summary>Something this system runs changes the picture by itself (a tween plays, a body moves): the window keeps drawing every frame.</summary>
    bool IsAnimating => false;
}
