/*
 * Times whole plans of the computer player, one after another on a single pitch. Run starts each
 * plan with Calculate and then drives host frames until the simulator stops calculating, so the
 * measured time includes those frames. Warm-up rounds come first; after the counted rounds it
 * reports steps a shot, wall time, CPU time and allocation.
 */
using System;
using System.Diagnostics;
using Flickball.Gameplay.AI.Collectors;
using Flickball.Gameplay.AI.Logic;
using Flickball.Platform.Assets;
using Flickball.Testing;

namespace Flickball.Bench.AI;

/// <summary>
/// Plans again and again on the benchmark pitch and prints the median time of one plan and the bytes
/// allocated on all threads: a quick figure between full benchmark runs, and a steady load for a profiler.
/// </summary>
public static class PlanProbe
{
    public static int Run(int plans, int workers, PlanDepth depth)
    {
        var authored = Assets.Load<AISettings>(AISettings.ResourcePath);
        authored.thinkingTime = 0f;
        using var pitch = new AIPitch(authored);
        pitch.Simulator.workers = workers;
        pitch.Simulator.depthOverride[(int)Flickball.Gameplay.Teams.Side.Left] = depth;
        var options = new Options();
        var times = new double[plans];
        long bytes = 0;
        var process = System.Diagnostics.Process.GetCurrentProcess();
        TimeSpan cpu = TimeSpan.Zero;
        // Rounds -3 to -1 are warm-up and leave no figures; from 0 on, i is also the index into
        // times.
        for (int i = -3; i < plans; i++)
        {
            long before = GC.GetTotalAllocatedBytes(precise: true);
            long started = Stopwatch.GetTimestamp();
            pitch.Simulator.Calculate(pitch.Left, pitch.Right, options);
            while (pitch.Simulator.IsCalculating) pitch.Host.RunFrame(pitch.Host.FrameTime);
            var elapsed = Stopwatch.GetElapsedTime(started);
            // The CPU baseline is read after the last warm-up round, so the later difference
            // covers the counted rounds only. Refresh discards the process's cached values first.
            if (i == -1) { process.Refresh(); cpu = process.TotalProcessorTime; }
            if (i < 0) continue;
            times[i] = elapsed.TotalMilliseconds;
            bytes += GC.GetTotalAllocatedBytes(precise: true) - before;
        }
        process.Refresh();
        double cpuPerPlan = (process.TotalProcessorTime - cpu).TotalMilliseconds / Math.Max(plans, 1);
        var lab = pitch.Simulator.Lab!;
        double steps = 0;
        for (int i = 0; i < lab.Count; i++) steps += lab.StepsOf(i);
        Console.WriteLine($"steps a shot: {steps / lab.Count:0.0} of {pitch.Simulator.simulationSteps}");
        Array.Sort(times);
        // With times sorted, index plans / 2 is the median, taking the upper middle value for an
        // even count: index 15 of 30.
        Console.WriteLine($"plan of {pitch.Simulator.PointOptions.Count} shots, {workers} workers: median {times[plans / 2]:0.00} ms ({cpuPerPlan:0.0} ms of CPU), min {times[0]:0.00} ms, {bytes / plans} bytes a plan, {plans} plans");
        return 0;
    }

    /// <summary>
    /// Counts options instead of storing them, so the collector adds no list growth to the measured
    /// bytes.
    /// </summary>
    private sealed class Options : IOptionCollector
    {
        public int Count;

        public void AddOption(MoveOption option) => Count++;

        public void Evaluate() => Count = 0;
    }
}
