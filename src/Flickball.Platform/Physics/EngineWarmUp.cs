using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Flickball.Platform.Physics;

/// <summary>
/// Plays a small throwaway world of the game's kind (fast circles swept for time of impact, box walls, a
/// sensor) for a second on the calling thread, so the engine's step is compiled before a scene's world first
/// steps: compiled on the scene's thread, in the first fixed step after the game scene woke up, it took 30 to
/// 60 ms. Its world is its own, as a <see cref="WorldCopy"/>'s is, so it may run on any thread at any time.
/// </summary>
public static class EngineWarmUp
{
    private const float StepSeconds = 1f / 50f;

    private const int Steps = 50;

    public static void Run()
    {
        var world = new World(AVector2.Zero);
        var tuning = PhysicsTuning.Game;
        var iterations = tuning.SolverIterations();
        var walls = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        walls.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(0.5f, 4f, new AVector2(-6f, 0f), 0f), 0f));
        walls.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(0.5f, 4f, new AVector2(6f, 0f), 0f), 0f));
        walls.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(1f, 1f, new AVector2(0f, 3f), 0f), 0f)).IsSensor = true;
        for (int i = 0; i < 4; i++)
        {
            var disc = world.CreateBody(new AVector2(-3f + 2f * i, 0.1f * i), 0f, BodyType.Dynamic);
            disc.CreateFixture(new CircleShape(0.4f, 1f)).Restitution = 0.6f;
            disc.IsBullet = true;
            disc.SleepingAllowed = tuning.AllowSleep;
            disc.IgnoreCCD = !tuning.ContinuousCollision;
            disc.LinearDamping = 1f;
            disc.LinearVelocity = new AVector2(i % 2 == 0 ? 40f : -40f, 3f);
        }
        for (int step = 0; step < Steps; step++) world.Step(StepSeconds, ref iterations);
    }
}
