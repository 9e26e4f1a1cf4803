using BenchmarkDotNet.Attributes;
using Flickball.Gameplay.AI.Collectors;
using Flickball.Gameplay.AI.Logic;
using Flickball.Platform.Assets;
using Flickball.Testing;

namespace Flickball.Bench.AI;

/// <summary>
/// One whole plan of the computer player on the real pitch at the authored resolution (nine aim points
/// a disc, 45 candidates of up to 200 steps), without the thinking time: from the call until the options
/// are collected. "Workers" is the number of worker threads the candidates are spread over; pin the
/// process to as many cores (taskset) to read the one-core figure.
/// </summary>
[MemoryDiagnoser]
public class PlanBenchmark
{
    private AIPitch _pitch = null!;
    private readonly Options _options = new();

    [Params(1, 4)]
    public int Workers { get; set; }

    [GlobalSetup]
    public void Build()
    {
        var authored = Assets.Load<AISettings>(AISettings.ResourcePath);
        authored.thinkingTime = 0f;
        _pitch = new AIPitch(authored);
        _pitch.Simulator.workers = Workers;
    }

    [GlobalCleanup]
    public void Dispose() => _pitch.Dispose();

    [Benchmark]
    public int FullPlan()
    {
        _options.Added.Clear();
        _pitch.Simulator.Calculate(_pitch.Left, _pitch.Right, _options);
        int frames = 1;
        while (_pitch.Simulator.IsCalculating)
        {
            _pitch.Host.RunFrame(_pitch.Host.FrameTime);
            frames++;
        }
        return frames;
    }

    private sealed class Options : IOptionCollector
    {
        public readonly List<MoveOption> Added = new(128);

        public void AddOption(MoveOption option) => Added.Add(option);

        public void Evaluate() { }
    }
}
