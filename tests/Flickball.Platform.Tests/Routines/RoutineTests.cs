/*
 * Runs coroutines on a headless host and checks in which frame they resume, stop or finish. The
 * constructor loads an empty scene with one owner component, and the tests start Steps enumerators
 * on that owner. Each step writes its label, index and frame number to the journal, so an entry
 * such as "r1@1" shows both order and timing. xUnit builds a new instance per test, so host,
 * journal and owner are fresh, and the expected numbers count from frame 0.
 */
using System.Collections;
using Flickball.Platform.Hosting;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Platform.Tests.Routines;

public class RoutineTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();
    private readonly Component _owner;

    public RoutineTests()
    {
        var scene = _host.Load(_ => { });
        _owner = scene.CreateObject("Owner").Add(new Holder());
    }

    private sealed class Holder : Component { }

    private IEnumerator Steps(string label, object? wait, int count = 2)
    {
        for (int i = 0; i < count; i++)
        {
            _journal.Add($"{label}{i}@{GameTime.FrameCount}");
            yield return wait;
        }
        _journal.Add($"{label}.end@{GameTime.FrameCount}");
    }

    [Fact]
    public void ARoutineRunsToItsFirstYieldAtOnceAndThenOncePerFrame()
    {
        _owner.StartRoutine(Steps("r", null));
        Assert.Equal(new[] { "r0@0" }, _journal);
        _host.RunFrames(3);
        Assert.Equal(new[] { "r0@0", "r1@1", "r.end@2" }, _journal);
    }

    [Fact]
    public void ScaledWaitsStandStillWhilePausedAndRealWaitsRunOn()
    {
        _owner.StartRoutine(Steps("scaled", new WaitForSeconds(0.5f), 1));
        _owner.StartRoutine(Steps("real", new WaitForSecondsRealtime(0.5f), 1));
        // A scale of 0 freezes scaled time, so one second of frames outlasts the 0.5 s real wait
        // yet adds nothing to the scaled one.
        GameTime.TimeScale = 0f;
        _host.RunSeconds(1f);
        Assert.Contains(_journal, e => e.StartsWith("real.end"));
        Assert.DoesNotContain(_journal, e => e.StartsWith("scaled.end"));

        GameTime.TimeScale = 1f;
        _host.RunSeconds(0.55f);
        Assert.Contains(_journal, e => e.StartsWith("scaled.end"));
    }

    [Fact]
    public void OneWaitObjectServesManyRoutinesAndManyYields()
    {
        // At 60 frames a second 0.1 s is 6 frames. Routine a starts at frame 0 and ends at 3 x 6 =
        // 18; b starts at 3 and ends at 21. The overlap would shift these numbers if the shared
        // wait object held the progress of one routine.
        var wait = new WaitForSeconds(0.1f);
        _owner.StartRoutine(Steps("a", wait, 3));
        _host.RunFrames(3);
        _owner.StartRoutine(Steps("b", wait, 3));
        _host.RunSeconds(1f);
        Assert.Contains("a.end@18", _journal);
        Assert.Contains("b.end@21", _journal);
    }

    [Fact]
    public void NestedRoutinesAndAwaitedRoutinesFinishBeforeTheParentGoesOn()
    {
        IEnumerator Parent()
        {
            // A yielded enumerator hands back in the frame it ends (2), while a routine started
            // separately ends at frame 5 and its parent resumes at 6.
            yield return Steps("child", null, 2);
            _journal.Add($"after-child@{GameTime.FrameCount}");
            yield return _owner.StartRoutine(Steps("other", new WaitForSeconds(0.05f), 1));
            _journal.Add($"after-other@{GameTime.FrameCount}");
        }

        _owner.StartRoutine(Parent());
        _host.RunFrames(10);
        Assert.Equal(new[] { "child0@0", "child1@1", "child.end@2", "after-child@2", "other0@2", "other.end@5", "after-other@6" }, _journal);
    }

    [Fact]
    public void WaitUntilChecksEachFrameAndStoppingCancels()
    {
        bool ready = false;
        var routine = _owner.StartRoutine(Steps("u", new WaitUntil(() => ready), 1));
        _host.RunFrames(5);
        Assert.Single(_journal);
        ready = true;
        _host.RunFrame(1f / 60f);
        Assert.True(routine.IsDone);

        var stopped = _owner.StartRoutine(Steps("s", null, 10));
        _host.RunFrames(2);
        _owner.StopAllRoutines();
        _host.RunFrames(5);
        Assert.True(stopped.IsDone);
        // One entry at the start plus one for each of the two frames before the stop.
        Assert.Equal(3, _journal.Count(e => e.StartsWith('s')));
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsRoutines()
    {
        var routine = _owner.StartRoutine(Steps("d", null, 10));
        _owner.SceneObject.SetActive(false);
        _host.RunFrames(3);
        Assert.True(routine.IsDone);
        Assert.Single(_journal);
    }
}
