/*
 * Plays one shot twice from the same captured start: first on a planning copy, stepped by hand
 * until it reports rest, then on the real bodies while the rolling detector watches. The step
 * counts and final positions must agree within small tolerances. The copy is numbered like the
 * bodies array, so one disc index addresses the same piece in both.
 */
using System.Numerics;
using Flickball.Platform.Physics;
using Flickball.Platform.Time;

namespace Flickball.Tests.Gameplay.AI;

/// <summary>A planning copy ends a shot where and when the pitch's rest detection ends the same shot.</summary>
public class RestRuleTests
{
    [Theory]
    [InlineData(4, 0f, 1f)]          // the front disc drives the ball away
    [InlineData(2, 15f, 1f)]
    [InlineData(0, -60f, 0.6f)]      // a disc that meets nobody rolls out on its own
    [InlineData(3, 100f, 0.15f)]     // a soft nudge that stops soon
    public void ACopyStopsTheShotWhereThePitchDoes(int disc, float degrees, float strength)
    {
        using var pitch = new AIPitch();
        var bodies = pitch.RealBodies.ToArray();
        var start = new BodyState[bodies.Length];
        PhysicsWorld.Capture(bodies, start);
        var settings = pitch.Pitch.RollingDetector.settings;
        // The rule takes its delay, threshold and duration from the detector's own settings, so
        // changing those settings moves both sides of the comparison together.
        var copy = pitch.World.Copy(bodies, rest: new RestRule(settings.detectorDelay, settings.VelocityThreshold, settings.StopDuration));
        float radians = degrees * MathF.PI / 180f;
        var impulse = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * AIPitch.Force * strength;

        copy.Restore(start);
        copy.AddImpulse(disc, impulse);
        int copySteps = 0;
        // The cap of 2000 steps keeps a copy that never rests from hanging the test; the IsAtRest
        // assertion below then reports it.
        for (; copySteps < 2000 && !copy.IsAtRest; copySteps++) copy.Step(GameTime.FixedDeltaTime);

        bool stopped = false;
        pitch.Pitch.RollingDetector.OnRollingStopped += () => stopped = true;
        bodies[disc].AddImpulse(impulse);
        pitch.Pitch.RollingDetector.Activate();
        // Read before any frame runs, so the difference counts just the steps of this shot.
        long shot = pitch.World.StepCount;
        Assert.True(pitch.Host.RunUntil(() => stopped, 6000));
        long realSteps = pitch.World.StepCount - shot;

        Assert.True(copy.IsAtRest, "the copy's try should end");
        Assert.InRange(copySteps, realSteps - 2, realSteps + 2);
        for (int i = 0; i < bodies.Length; i++)
        {
            Assert.True(Vector2.Distance(bodies[i].Position, copy.GetPosition(i)) <= 0.02f, $"piece {i}: {bodies[i].Position} on the pitch, {copy.GetPosition(i)} in the copy");
            Assert.Equal(Vector2.Zero, copy.GetState(i).Velocity);
        }
        Assert.True(Vector2.Distance(start[disc].Position, bodies[disc].Position) > 0.3f, "the shot should move the disc");
    }
}
