using System.Reflection;
using Flickball.Platform.Physics;

namespace Flickball.Tests.Gameplay.AI;

/// <summary>
/// The physics engine makes its own contact objects as pairs meet (the world counts those bytes);
/// everything else on a planning frame (the simulator's loop, the clones' set-up, the callbacks) must allocate nothing.
/// </summary>
public class AllocationTests
{
    private static readonly PropertyInfo EngineBytes =
        typeof(PhysicsWorld).GetProperty("EngineBytesAllocated", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static long EngineBytesOf(PhysicsWorld world) => (long)EngineBytes.GetValue(world)!;

    [Fact]
    public void PlanningFramesAllocateNothingAfterWarmUp()
    {
        using var pitch = new AIPitch(new Flickball.Gameplay.AI.Logic.AISettings { resolution = 4, dragDuration = new(0.2f, 0.2f), endDelay = new(0.1f, 0.1f) });
        pitch.Controller.Execute(pitch.LeftHandle, pitch.RightHandle);   // warm-up: a whole plan
        Assert.True(pitch.Host.RunUntil(() => !pitch.Simulator.IsCalculating, 600));
        pitch.Controller.Cancel();
        pitch.Host.RunFrames(10);

        pitch.Controller.Execute(pitch.LeftHandle, pitch.RightHandle);
        pitch.Host.RunFrames(60);                                        // the rings have popped up one by one
        long engine = EngineBytesOf(pitch.World);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long steps = pitch.World.StepCount;
        pitch.Host.RunFrames(100);                                       // about 5 100 simulated steps, still planning
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        long engineBytes = EngineBytesOf(pitch.World) - engine;
        Assert.True(pitch.Simulator.IsCalculating);
        Console.WriteLine($"{bytes} bytes over {pitch.World.StepCount - steps} simulated steps, {engineBytes} of them inside the engine");
        Assert.Equal(0, bytes - engineBytes);
        pitch.Controller.Cancel();
    }
}
