using BenchmarkDotNet.Attributes;
using Flickball.Platform.Physics;
using Flickball.Testing;
using Flickball.Platform.Time;

namespace Flickball.Bench.Physics;

/// <summary>
/// The computer opponent's planning load: the pitch (ten discs, ball, walls, goal and goal-area
/// triggers) reset to its layout, one full-strength shot, 200 scripted steps. Each operation is one
/// such shot; the shooter and angle change from operation to operation. "Engine defaults" is the same
/// scene on the engine's own settings with no bullets; "Game" is our tuning with every piece a bullet,
/// which is what keeps fast pieces from passing through each other.
/// </summary>
[MemoryDiagnoser]
public class PitchStepBenchmark
{
    public const int StepsPerShot = 200;

    private PitchFixture _pitch = null!;
    private int _shot;

    [Params("Engine defaults", "Game")]
    public string Setup { get; set; } = "Game";

    [GlobalSetup]
    public void Build()
    {
        _pitch = Setup == "Game"
            ? new PitchFixture(PhysicsTuning.Game, discBullets: true, ballBullet: true)
            : new PitchFixture(PhysicsTuning.EngineDefaults, discBullets: false, ballBullet: false);
        _pitch.World.AutoSimulation = false;
    }

    [Benchmark(OperationsPerInvoke = StepsPerShot)]
    public void Shot()
    {
        _pitch.Reset();
        _shot++;
        _pitch.Shoot(_shot % 2 == 0 ? 3 : 4, _shot * 7.3f % 360f);
        for (int step = 0; step < StepsPerShot; step++) _pitch.World.Simulate(GameTime.FixedDeltaTime);
    }
}
