using System.Collections;

namespace Flickball.Platform.Routines;

/// <summary>
/// A routine made once and started again and again (every turn, every shot) without allocating: its body is
/// a method that takes the number of the step to run (0, 1, 2, ...) and returns what to wait for before the
/// next one, or <see cref="Done"/> to end. Every start begins again at step 0, with the same handle, so a
/// start while it still runs stops the earlier run first.
/// </summary>
public sealed class SteppedRoutine : IEnumerator
{
    /// <summary>Returned by a step to end the routine there.</summary>
    public static readonly object Done = new();

    private readonly Func<int, object?> _step;
    private int _next;

    public SteppedRoutine(Func<int, object?> step) => _step = step;

    public object? Current { get; private set; }

    /// <summary>What the allocation trace charges its steps to: the object whose method the steps are.</summary>
    internal object Site => _step.Target ?? this;

    /// <summary>A step is running: starting the routine again now would pull the run out from under it.</summary>
    internal bool IsInStep { get; private set; }

    /// <summary>The run under way or the last one; reused by every start.</summary>
    internal Routine? Handle { get; set; }

    public bool MoveNext()
    {
        if (_next < 0) return false;
        object? wait;
        IsInStep = true;
        try
        {
            wait = _step(_next++);
        }
        finally
        {
            IsInStep = false;
        }
        if (ReferenceEquals(wait, Done))
        {
            _next = -1;
            Current = null;
            return false;
        }
        Current = wait;
        return true;
    }

    /// <summary>Back to step 0.</summary>
    public void Reset()
    {
        _next = 0;
        Current = null;
    }
}
