using BenchmarkDotNet.Attributes;
using Flickball.Gameplay.AI.Logic;
using Flickball.Platform.Assets;
using Flickball.Tests.Gameplay.AI;

namespace Flickball.Bench.AI;

/// <summary>
/// One whole plan of the computer player on the real pitch: five discs at the authored resolution
/// (nine aim points each), 200 simulated steps per candidate, spread over frames by the step budget,
/// then the evaluation. The plan is cancelled before the drag starts.
/// </summary>
[MemoryDiagnoser]
public class PlanBenchmark
{
    private AIPitch _pitch = null!;

    [GlobalSetup]
    public void Build()
    {
        var authored = Assets.Load<AISettings>(AISettings.ResourcePath);
        _pitch = new AIPitch(authored);
    }

    [GlobalCleanup]
    public void Dispose() => _pitch.Dispose();

    [Benchmark]
    public int FullPlan()
    {
        var controller = _pitch.Controller;
        controller.Execute(_pitch.LeftHandle, _pitch.RightHandle);
        int frames = 1;
        while (_pitch.Simulator.IsCalculating)
        {
            _pitch.Host.RunFrame(_pitch.Host.FrameTime);
            frames++;
        }
        controller.Cancel();
        return frames;
    }
}
