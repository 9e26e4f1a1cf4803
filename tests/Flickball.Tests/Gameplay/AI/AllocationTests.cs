using Flickball.Gameplay.AI.Collectors;
using Flickball.Gameplay.AI.Logic;

namespace Flickball.Tests.Gameplay.AI;

/// <summary>
/// After warm-up a plan allocates nothing per candidate on the scene's thread (waiting for the pieces,
/// generating the candidates, handing the shots to the workers, collecting the options): a plan of 85
/// shots costs what a plan of 15 does, the routine that carries it. Showing the rings and starting the
/// drag are the controller's and dragger's, not the plan's.
/// </summary>
public class AllocationTests
{
    private sealed class Options : IOptionCollector
    {
        public readonly List<MoveOption> Added = new(128);
        public int Evaluations;

        public void AddOption(MoveOption option) => Added.Add(option);

        public void Evaluate() => Evaluations++;
    }

    private static long BytesOfAPlan(int resolution, int shots)
    {
        using var pitch = new AIPitch(new AISettings { resolution = resolution, thinkingTime = 0.3f });
        pitch.Simulator.workers = 2;
        var options = new Options();
        void Plan()
        {
            options.Added.Clear();
            pitch.Simulator.Calculate(pitch.Left, pitch.Right, options);
            while (pitch.Simulator.IsCalculating) pitch.Host.RunFrame(pitch.Host.FrameTime);
        }
        Plan();
        Plan();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long all = GC.GetTotalAllocatedBytes(precise: true);
        Plan();
        long main = GC.GetAllocatedBytesForCurrentThread() - before;
        long total = GC.GetTotalAllocatedBytes(precise: true) - all;
        Console.WriteLine($"a plan of {shots} shots: {main} bytes on the scene's thread, {total - main} bytes elsewhere (the engine's own, inside its steps)");
        Assert.Equal(shots, options.Added.Count);
        Assert.Equal(3, options.Evaluations);
        return main;
    }

    [Fact]
    public void APlanAllocatesNothingPerCandidateOnTheScenesThreadAfterWarmUp()
    {
        long few = BytesOfAPlan(1, 15);
        long many = BytesOfAPlan(8, 85);
        Assert.Equal(few, many);
        Assert.InRange(many, 0, 512);
    }
}
