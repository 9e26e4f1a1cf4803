using System;
using System.Diagnostics;
using Flickball.Gameplay.AI.Logic;
using Flickball.Platform.Assets;
using Flickball.Tests.Gameplay.AI;

namespace Flickball.Bench.AI;

/// <summary>
/// Plans again and again on the benchmark pitch and prints the median time and the bytes of one plan:
/// a quick figure between full benchmark runs, and a steady load to attach a profiler to.
/// </summary>
public static class PlanProbe
{
    public static int Run(int plans)
    {
        var authored = Assets.Load<AISettings>(AISettings.ResourcePath);
        using var pitch = new AIPitch(authored);
        var times = new double[plans];
        long bytes = 0;
        for (int i = -3; i < plans; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            pitch.Controller.Execute(pitch.LeftHandle, pitch.RightHandle);
            while (pitch.Simulator.IsCalculating) pitch.Host.RunFrame(pitch.Host.FrameTime);
            watch.Stop();
            pitch.Controller.Cancel();
            if (i < 0) continue;
            times[i] = watch.Elapsed.TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(times);
        Console.WriteLine($"plan: median {times[plans / 2]:0.00} ms, min {times[0]:0.00} ms, {bytes / plans} bytes a plan (main thread), {plans} plans");
        return 0;
    }
}
