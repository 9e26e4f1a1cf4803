using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using System.Numerics;
using Flickball.Bench.AI;
using Flickball.Gameplay.AI.Logic;
using Flickball.Platform.Assets;
using Flickball.Platform.Physics;
using Flickball.Platform.Time;
using Flickball.Testing;

namespace Flickball.Bench.Physics;

/// <summary>
/// The physics engine's own cost and play. Many layouts of the real pitch, each with a fan of shots, are
/// played on a planning copy (to rest, as the computer tries them) and on the scene's world (200 steps,
/// with an overlap query a step); it prints the time and the bytes allocated a simulated shot after the
/// first layout, and a checksum of where every piece ended, bit for bit, so a change inside the engine
/// can show it plays exactly as before.
/// </summary>
public static class EngineProbe
{
    private const int Pieces = 11;
    private const int ShotsPerLayout = 5 * ProbeLayouts.FanSize;

    public static int Run(int layouts)
    {
        var authored = Assets.Load<AISettings>(AISettings.ResourcePath);
        authored.thinkingTime = 0f;
        using var pitch = new AIPitch(authored);
        var bodies = pitch.RealBodies.ToArray();
        var settings = pitch.Pitch.RollingDetector.settings;
        var copy = pitch.World.Copy(bodies, null, new RestRule(settings.detectorDelay, settings.VelocityThreshold, settings.StopDuration));
        var start = new BodyState[bodies.Length];
        PhysicsWorld.Capture(bodies, start);
        var scene = new PitchFixture(PhysicsTuning.Game);
        scene.World.AutoSimulation = false;
        var sceneBodies = scene.Discs.Append(scene.Ball).ToArray();

        var random = new Random(11);
        var copySum = new Checksum();
        var sceneSum = new Checksum();
        var copyRun = new Tally();
        var sceneRun = new Tally();
        var queries = new List<Collider>(16);
        for (int layout = 0; layout < layouts; layout++)
        {
            var points = start.Select(s => s.Position).ToArray();
            if (layout > 0) ProbeLayouts.Scatter(random, points);
            for (int i = 0; i < start.Length; i++) start[i] = start[i] with { Position = points[i], Velocity = Vector2.Zero, AngularVelocityRadians = 0, IsAwake = false };
            bool warm = layout > 0;
            for (int shot = 0; shot < ShotsPerLayout; shot++)
            {
                var (disc, impulse) = Aim(points, shot);
                copyRun.Begin();
                copy.Restore(start);
                copy.AddImpulse(disc, impulse);
                int steps = 0;
                for (; steps < 200 && !copy.IsAtRest; steps++) copy.Step(GameTime.FixedDeltaTime);
                copyRun.End(warm, steps);
                for (int i = 0; i < Pieces; i++) copySum.Add(copy.GetState(i));
                copySum.Add(steps);
            }
            for (int shot = 0; shot < ShotsPerLayout; shot += 17)
            {
                var (disc, impulse) = Aim(points, shot);
                for (int i = 0; i < Pieces; i++)
                {
                    sceneBodies[i].Velocity = Vector2.Zero;
                    sceneBodies[i].AngularVelocity = 0f;
                    sceneBodies[i].Teleport(points[i], 0f);
                }
                sceneRun.Begin();
                sceneBodies[disc].AddImpulse(impulse);
                for (int step = 0; step < 200; step++)
                {
                    scene.World.Simulate(GameTime.FixedDeltaTime);
                    sceneSum.Add(scene.World.OverlapCircle(scene.Ball.Position, 1f, 1 << PitchFixture.DiscLayer, queries));
                    queries.Clear();
                }
                sceneRun.End(warm, 200);
                foreach (var body in sceneBodies) sceneSum.Add(body.State);
            }
        }
        Console.WriteLine($"planning copy: {copyRun.Shots} shots after warm-up, {copyRun.StepsPerShot:0.0} steps a shot, {copyRun.MicrosecondsPerShot:0} us a shot, {copyRun.BytesPerShot:0.0} bytes a shot, checksum {copySum.Value:x16}");
        Console.WriteLine($"scene's world: {sceneRun.Shots} shots of 200 steps with a query a step, {sceneRun.MicrosecondsPerShot:0} us a shot, {sceneRun.BytesPerShot:0.0} bytes a shot, checksum {sceneSum.Value:x16}");
        return 0;
    }

    // A fan of shots from each of the first five discs, around the line to the ball.
    private static (int Disc, Vector2 Impulse) Aim(Vector2[] points, int shot)
    {
        int disc = shot / ProbeLayouts.FanSize;
        return (disc, ProbeLayouts.Aim(points[disc], points[Pieces - 1], shot % ProbeLayouts.FanSize) * AIPitch.Force);
    }

    private sealed class Tally
    {
        private long _bytes, _ticks, _steps, _before, _started;

        public int Shots { get; private set; }
        public double StepsPerShot => _steps / (double)Math.Max(Shots, 1);
        public double MicrosecondsPerShot => _ticks * 1e6 / Stopwatch.Frequency / Math.Max(Shots, 1);
        public double BytesPerShot => _bytes / (double)Math.Max(Shots, 1);

        public void Begin()
        {
            _before = GC.GetAllocatedBytesForCurrentThread();
            _started = Stopwatch.GetTimestamp();
        }

        public void End(bool counted, int steps)
        {
            long ticks = Stopwatch.GetTimestamp() - _started;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - _before;
            if (!counted) return;
            _ticks += ticks;
            _bytes += bytes;
            _steps += steps;
            Shots++;
        }
    }

    // FNV-1a over the exact bits of every state: any change in the engine's arithmetic shows.
    private sealed class Checksum
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Add(BodyState state)
        {
            Add(state.Position.X); Add(state.Position.Y); Add(state.AngleRadians);
            Add(state.Velocity.X); Add(state.Velocity.Y); Add(state.AngularVelocityRadians);
            Add(state.IsAwake ? 1 : 0);
        }

        public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

        public void Add(int value)
        {
            for (int i = 0; i < 4; i++) Value = (Value ^ (byte)(value >> (8 * i))) * 1099511628211UL;
        }
    }
}
