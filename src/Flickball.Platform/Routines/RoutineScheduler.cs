using System.Collections;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Platform.Routines;

/// <summary>
/// Resumes every running routine once per frame, after the components' updates. A routine runs
/// at once up to its first yield when started. Routines of an object stop when it is deactivated.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _running = new();
    private bool _hasFinished;
    private long _tick;

    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var start = AllocationTrace.Begin();
        var routine = Arm(owner, body);
        routine.StartTick = _tick;
        if (!owner.IsAttached || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{(owner.IsAttached ? owner.Name : owner.GetType().Name)}' is inactive.");
            routine.IsDone = true;
            return routine;
        }
        if (!routine.IsListed)
        {
            routine.IsListed = true;
            _running.Add(routine);
        }
        Advance(routine);
        AllocationTrace.End(start, "routine start", SiteOf(body));
        return routine;
    }

    /// <summary>A new routine, or a stepped routine's own handle, stopped if it still ran and set back to step 0.</summary>
    private Routine Arm(Component owner, IEnumerator body)
    {
        if (body is not SteppedRoutine stepped) return new Routine(owner, body);
        if (stepped.IsInStep) throw new InvalidOperationException("A stepped routine cannot be started again from one of its own steps.");
        if (stepped.Handle is { } handle)
        {
            Stop(handle);
            handle.Rearm(owner, body);
        }
        else stepped.Handle = new Routine(owner, body);
        stepped.Reset();
        return stepped.Handle;
    }

    public void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        Finish(routine);
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner && !_running[i].IsDone) Finish(_running[i]);
        }
    }

    public void Clear()
    {
        foreach (var routine in _running)
        {
            routine.IsDone = true;
            routine.IsListed = false;
        }
        _running.Clear();
        _hasFinished = false;
    }

    /// <summary>Resumes each routine whose wait is over; routines started during the tick first resume next frame.</summary>
    public void Tick()
    {
        long tick = ++_tick;
        double scaledNow = GameTime.TimeAsDouble;
        double realNow = GameTime.RealTimeAsDouble;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _running[i];
            // A stepped routine started again during this tick keeps its place in the list but, like any
            // routine started during a tick, first resumes on the next one.
            if (routine.IsDone || routine.StartTick == tick || IsWaiting(routine, scaledNow, realNow)) continue;
            var start = AllocationTrace.Begin();
            var step = routine.Stack[^1];
            Advance(routine);
            AllocationTrace.End(start, "routine", SiteOf(step));
        }
        if (_hasFinished)
        {
            _hasFinished = false;
            RemoveFinished();
        }
    }

    private static object SiteOf(IEnumerator body) => body is SteppedRoutine stepped ? stepped.Site : body;

    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            if (routine.IsDone)
            {
                routine.IsListed = false;
                continue;
            }
            _running[kept++] = routine;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private static bool IsWaiting(Routine routine, double scaledNow, double realNow)
    {
        if (routine.AwaitedRoutine is { } awaited)
        {
            if (!awaited.IsDone) return true;
            routine.AwaitedRoutine = null;
            return false;
        }
        return routine.CurrentWait is { } wait && wait.KeepWaiting(routine.WakeTime, scaledNow, realNow);
    }

    private void Advance(Routine routine)
    {
        routine.CurrentWait = null;
        while (!routine.IsDone)
        {
            var top = routine.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine of '{routine.Owner.GetType().Name}' failed: {e}");
                Finish(routine);
                return;
            }
            if (routine.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                routine.Stack.RemoveAt(routine.Stack.Count - 1);
                if (routine.Stack.Count == 0)
                {
                    Finish(routine);
                    return;
                }
                continue; // the parent resumes in the same frame
            }
            switch (top.Current)
            {
                case null:
                    return;
                case Wait wait:
                    routine.CurrentWait = wait;
                    routine.WakeTime = wait.WakeTimeFrom(GameTime.TimeAsDouble, GameTime.RealTimeAsDouble);
                    return;
                case IEnumerator nested:
                    routine.Stack.Add(nested);
                    continue;
                case Routine other:
                    if (other.IsDone) continue;
                    routine.AwaitedRoutine = other;
                    return;
                default:
                    return; // any other value waits one frame
            }
        }
    }

    private void Finish(Routine routine)
    {
        routine.IsDone = true;
        routine.Stack.Clear();
        routine.CurrentWait = null;
        routine.AwaitedRoutine = null;
        _hasFinished = true;
    }
}
