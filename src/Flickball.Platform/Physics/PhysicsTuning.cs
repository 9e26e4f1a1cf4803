using nkast.Aether.Physics2D.Dynamics;

namespace Flickball.Platform.Physics;

/// <summary>
/// Solver knobs of one physics world. <see cref="Game"/> is tuned for the pitch (ten discs and a ball);
/// <see cref="EngineDefaults"/> is what the engine does out of the box, kept for comparison.
/// </summary>
public sealed record PhysicsTuning
{
    /// <summary>Velocity solver passes per step; more gives stiffer stacks. Engine default 8.</summary>
    public int VelocityIterations { get; init; } = 8;

    /// <summary>Position correction passes per step. Engine default 3.</summary>
    public int PositionIterations { get; init; } = 3;

    /// <summary>Velocity passes in each time-of-impact sub-step. Engine default 8.</summary>
    public int ToiVelocityIterations { get; init; } = 8;

    /// <summary>Position passes in each time-of-impact sub-step. Engine default 20.</summary>
    public int ToiPositionIterations { get; init; } = 20;

    /// <summary>
    /// Time-of-impact sweeps that stop fast bodies passing through static colliders (and through any
    /// body when one of the pair is a <see cref="Rigidbody.Bullet"/>). Off, every body moves in plain steps.
    /// </summary>
    public bool ContinuousCollision { get; init; } = true;

    /// <summary>Bodies that stay slow long enough fall asleep and cost nothing until something touches them.</summary>
    public bool AllowSleep { get; init; } = true;

    public static PhysicsTuning EngineDefaults { get; } = new();

    /// <summary>
    /// Discs and the ball are circles on a flat pitch: there are no stacks to hold up, so a few solver
    /// passes settle every contact. Fast pieces are kept from tunnelling by time-of-impact sweeps.
    /// </summary>
    public static PhysicsTuning Game { get; } = new()
    {
        VelocityIterations = 4,
        PositionIterations = 2,
        ToiVelocityIterations = 4,
        ToiPositionIterations = 6,
    };

    /// <summary>The engine's solver passes for a world stepped with this tuning.</summary>
    internal SolverIterations SolverIterations() => new()
    {
        VelocityIterations = VelocityIterations,
        PositionIterations = PositionIterations,
        TOIVelocityIterations = ToiVelocityIterations,
        TOIPositionIterations = ToiPositionIterations,
        AutoClearForces = true,
    };
}
