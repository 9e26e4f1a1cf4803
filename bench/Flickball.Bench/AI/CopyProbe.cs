/*
 * Checks what stopping a planning shot early saves and whether it moves the ball's end point. Run
 * builds one pitch and two copies of its world under the same rest rule, then sends identical
 * layouts and shots through Play on each, with only the early flag differing. Steps, times and
 * position errors add up over the whole run, while the best shot is chosen afresh for each layout
 * and compared between the two ways.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using System.Numerics;
using Flickball.Gameplay.AI.Logic;
using Flickball.Platform.Assets;
using Flickball.Platform.Physics;
using Flickball.Testing;

namespace Flickball.Bench.AI;

/// <summary>
/// Plays the candidate shots of many layouts on a planning copy twice, out to the end and cut once the
/// ball has settled, and prints the steps and time a try each way and how far apart the balls ended
/// (the cut must leave them exactly together), and how often the best shot is the same.
/// </summary>
public static class CopyProbe
{
    public static int Run(int layouts)
    {
        var authored = Assets.Load<AISettings>(AISettings.ResourcePath);
        authored.thinkingTime = 0f;
        using var pitch = new AIPitch(authored);
        var bodies = pitch.RealBodies.ToArray();
        var settings = pitch.Pitch.RollingDetector.settings;
        var rest = new RestRule(settings.detectorDelay, settings.VelocityThreshold, settings.StopDuration);
        var reference = pitch.World.Copy(bodies, null, rest);
        var variant = pitch.World.Copy(bodies, null, rest);
        var random = new Random(7);
        var start = new BodyState[bodies.Length];
        var points = new Vector2[bodies.Length];
        double sumErr = 0, maxErr = 0; int tries = 0, same = 0; long refSteps = 0, varSteps = 0;
        double refTime = 0, varTime = 0;
        var centre = new Vector2(8.5f, 0f);
        for (int l = 0; l < layouts; l++)
        {
            PhysicsWorld.Capture(bodies, start);
            for (int i = 0; i < start.Length; i++) points[i] = start[i].Position;
            // Layout 0 keeps the captured positions. Later ones have each point replaced, and the
            // fixed seed repeats the same sequence from run to run.
            if (l > 0) ProbeLayouts.Scatter(random, points);
            for (int i = 0; i < start.Length; i++) start[i] = start[i] with { Position = points[i], Velocity = Vector2.Zero, AngularVelocityRadians = 0, IsAwake = false };
            var ball = start[10].Position;
            var shots = new List<Shot>();
            // Bodies 0 to 4 shoot towards body 10, the ball: 5 discs times 17 aims makes 85 shots
            // a layout.
            for (int d = 0; d < 5; d++)
                for (int k = 0; k < ProbeLayouts.FanSize; k++) shots.Add(new Shot(d, ProbeLayouts.Aim(start[d].Position, ball, k) * AIPitch.Force));
            int bestRef = -1, bestVar = -1; float bestRefD = float.MaxValue, bestVarD = float.MaxValue;
            for (int s = 0; s < shots.Count; s++)
            {
                var w = Stopwatch.StartNew();
                var r = Play(reference, start, shots[s], 0.02f, 200, out int rs, false);
                refTime += w.Elapsed.TotalMilliseconds; w.Restart();
                var v = Play(variant, start, shots[s], 0.02f, 200, out int vs, true);
                varTime += w.Elapsed.TotalMilliseconds;
                refSteps += rs; varSteps += vs;
                double e = Vector2.Distance(r, v); sumErr += e; maxErr = Math.Max(maxErr, e); tries++;
                // Squared distance is enough to rank shots by how near the ball ends to centre.
                // The strict comparisons keep the earlier shot on a tie, the same way for both.
                float rd = (centre - r).LengthSquared(), vd = (centre - v).LengthSquared();
                if (rd < bestRefD) { bestRefD = rd; bestRef = s; }
                if (vd < bestVarD) { bestVarD = vd; bestVar = s; }
            }
            if (bestRef == bestVar) same++;
        }
        Console.WriteLine($"{tries} tries, played out -> cut when settled: steps {refSteps / (double)tries:0.0} -> {varSteps / (double)tries:0.0}, us a try {1000 * refTime / tries:0} -> {1000 * varTime / tries:0}, ball error mean {sumErr / tries:0.0000} max {maxErr:0.000}, same best {same}/{layouts}");
        return 0;
    }

    /// <summary>
    /// Restoring first lets one copy serve shot after shot. The conditions are tested before each
    /// step, so steps counts those really taken: at most 200 of 0.02, or 4 seconds of play. Without
    /// early, HasSettled is not consulted.
    /// </summary>
    private static Vector2 Play(WorldCopy copy, BodyState[] start, Shot shot, float dt, int max, out int steps, bool early)
    {
        copy.Restore(start);
        copy.AddImpulse(shot.Body, shot.Impulse);
        steps = 0;
        for (; steps < max && !copy.IsAtRest && !(early && copy.HasSettled(10)); steps++) copy.Step(dt);
        return copy.GetPosition(10);
    }
}
