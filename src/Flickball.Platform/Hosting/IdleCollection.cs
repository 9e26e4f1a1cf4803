namespace Flickball.Platform.Hosting;

/// <summary>
/// One full collection that gives the collector's free memory back to the system, held until the window next
/// waits with nothing to draw (a calm screen left alone), so its pause of some tens of milliseconds falls on no
/// frame. Without a window nobody watches the frames, and it runs at once.
/// </summary>
public static class IdleCollection
{
    private static volatile bool _pending;

    /// <summary>A collection waits for the window's next idle moment.</summary>
    public static bool IsPending => _pending;

    public static void Request()
    {
        if (GameWindow.HasWindow) _pending = true;
        else Collect();
    }

    /// <summary>Called by the window while it waits for a change: runs the collection asked for, if any.</summary>
    internal static void RunIfPending()
    {
        if (!_pending) return;
        _pending = false;
        Collect();
    }

    /// <summary>Forgets a collection asked for under another window (a new headless host).</summary>
    internal static void Reset() => _pending = false;

    private static void Collect() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
