/*
 * Checks scene loads that are spread over frames: how far a builder gets in one frame, what
 * progress it reports and when its objects wake. Each builder is an iterator that creates objects
 * and yields a fraction done, or the Waiting marker. The host's frames drive it within
 * FrameBudgetMilliseconds, and AllowActivation decides whether a finished build may go live.
 * Journals and counters show which hooks ran before and after that point.
 */
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Tests.Scene;

public class SceneLoadingTests
{
    [Fact]
    public void ASceneBuildsOverFramesAndWakesOnlyWhenActivationIsAllowed()
    {
        using var host = new HeadlessHost();
        var scene = host.Load(_ => { });
        var journal = new List<string>();

        IEnumerable<float> Build(SceneObject root)
        {
            for (int i = 0; i < 4; i++)
            {
                scene.CreateObject($"Part {i}", root).Add(new RecordingComponent(journal, $"p{i}"));
                yield return (i + 1) / 4f;
            }
        }

        var load = scene.LoadAsync("Game", Build);
        load.FrameBudgetMilliseconds = 0; // one step a frame
        load.AllowActivation = false;
        var seen = new List<float>();
        for (int frame = 0; frame < 8; frame++)
        {
            host.RunFrame(1f / 60f);
            seen.Add(load.Progress);
        }

        // Progress is 0.9 times the yielded fraction, so 0.25 shows as 0.225. The last tenth comes
        // with activation, which is why a held load rests at 0.9.
        float[] expected = { 0.225f, 0.45f, 0.675f, 0.9f };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i], 4);
        Assert.All(seen.Skip(4), p => Assert.Equal(0.9f, p));
        // Even Create is held back for parts placed under the load's root.
        Assert.Empty(journal);
        Assert.False(load.IsDone);

        load.AllowActivation = true;
        host.RunFrame(1f / 60f);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(4, journal.Count(e => e.EndsWith(".Create")));

        scene.Unload(load.Root);
        // No frame runs after Unload, so the Destroy hooks must fire during the call.
        Assert.Equal(4, journal.Count(e => e.EndsWith(".Destroy")));
    }

    /// <summary>
    /// The rows trace as 32 - 12 = 20, within the limits; 32 - 30 = 2, raised to 8; 32 - 0 = 32,
    /// cut to 24; and 32 + 5 = 37, also cut to 24.
    /// </summary>
    [Theory]
    [InlineData(12.0, 20.0)]   // drawing and presenting took 12 ms: the build fills the rest of 32
    [InlineData(30.0, 8.0)]    // presenting is dear: never below the least budget
    [InlineData(0.0, 24.0)]    // a frame that costs nothing else: never above the most
    [InlineData(-5.0, 24.0)]
    public void UnderAFrameTargetTheBuildFillsWhatTheRestOfTheFrameLeaves(double rest, double budget) =>
        Assert.Equal(budget, SceneLoadOperation.BudgetFor(32, rest, 8, 24), 6);

    /// <summary>A step that waits for other threads ends the frame's building at once, however much budget is left, and keeps the progress.</summary>
    [Fact]
    public void AWaitingStepEndsTheFramesBuildingAndKeepsTheProgress()
    {
        using var host = new HeadlessHost();
        var scene = host.Load(_ => { });
        int waits = 0;
        bool ready = false;

        IEnumerable<float> Build(SceneObject root)
        {
            yield return 0.5f;
            while (!ready)
            {
                // Counts one pass per frame. A builder resumed again in the same frame would push
                // the count past frame + 1.
                waits++;
                yield return SceneLoadOperation.Waiting;
            }
            yield return 1f;
        }

        var load = scene.LoadAsync("Game", Build);
        // Ten seconds cannot run out in these small steps, so only the Waiting marker can end a
        // frame's building. The first frame takes 0.5 and goes straight on to the first wait.
        load.FrameBudgetMilliseconds = 10_000;
        for (int frame = 0; frame < 3; frame++)
        {
            host.RunFrame(1f / 60f);
            Assert.Equal(0.45f, load.Progress, 4);
            Assert.Equal(frame + 1, waits);
        }
        ready = true;
        // The loop ends, 1 is yielded and activation, not held back here, completes in this same
        // frame.
        host.RunFrame(1f / 60f);
        Assert.True(load.IsDone);
    }

    /// <summary>A builder that puts objects and systems straight into the scene (not under its root) still wakes nothing before activation.</summary>
    [Fact]
    public void WhatASliceCreatesOutsideTheRootWaitsForActivationThenStartsWhole()
    {
        using var host = new HeadlessHost();
        var scene = host.Load(_ => { });
        var journal = new List<string>();
        var system = new CountingSystem();

        IEnumerable<float> Build(SceneObject root)
        {
            scene.AddSystem(system);
            scene.CreateObject("Loose").Add(new RecordingComponent(journal, "a"));
            yield return 0.5f;
            scene.CreateObject("Later").Add(new RecordingComponent(journal, "b"));
            yield return 1f;
        }

        var load = scene.LoadAsync("Game", Build);
        load.FrameBudgetMilliseconds = 0;
        load.AllowActivation = false;
        host.RunFrames(5);

        // Outside the load's root, Create and Enable run as the builder adds the components. Start
        // and the frame hooks wait for activation, as do the system's calls, though the system can
        // already be looked up.
        Assert.Equal(new[] { "a.Create", "a.Enable", "b.Create", "b.Enable" }, journal);
        Assert.Equal((0, 0, 0), (system.Steps, system.Frames, system.Draws));
        Assert.Same(system, scene.GetSystem<CountingSystem>());

        load.AllowActivation = true;
        host.RunFrame(1f / 60f);
        // Skips the four entries checked above and leaves out Fixed and Late. What remains shows
        // both components starting before either one updates.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update" }, journal.Skip(4).Where(e => !e.EndsWith(".Fixed") && !e.EndsWith(".Late")));
        Assert.Equal((1, 1), (system.Frames, system.Draws));
    }

    private sealed class CountingSystem : ISceneSystem
    {
        public int Steps { get; private set; }
        public int Frames { get; private set; }
        public int Draws { get; private set; }
        public void FixedStep() => Steps++;
        public void Frame() => Frames++;
        public void Draw() => Draws++;
    }
}
