using System.Collections;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Routines;

/// <summary>
/// A running routine: an enumerator owned by a component and resumed once per frame. Yield
/// <c>null</c> to wait a frame, a <see cref="Wait"/> to wait for time or a condition, another
/// enumerator to run it to its end first, or a <see cref="Routine"/> to wait until it finishes.
/// </summary>
public sealed class Routine
{
    internal readonly List<IEnumerator> Stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Add(body);
    }

    public Component Owner { get; private set; }

    /// <summary>In the scheduler's running list (a finished routine leaves it at the end of the tick).</summary>
    internal bool IsListed;

    /// <summary>The scheduler's tick count when it was started.</summary>
    internal long StartTick;

    /// <summary>Ready to run <paramref name="body"/> again from its start (a stepped routine's handle).</summary>
    internal void Rearm(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Clear();
        Stack.Add(body);
        IsDone = false;
        CurrentWait = null;
        AwaitedRoutine = null;
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal Wait? CurrentWait;
    internal double WakeTime;
    internal Routine? AwaitedRoutine;
}
