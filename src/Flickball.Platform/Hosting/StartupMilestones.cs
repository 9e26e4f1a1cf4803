using System.Diagnostics;

namespace Flickball.Platform.Hosting;

/// <summary>
/// Moments of start-up the game names (its start screen shown, then ready for input), so the frame
/// profiler can say how long the player waited for them and how smoothly the screen moved meanwhile.
/// </summary>
public static class StartupMilestones
{
    private static long _shown;
    private static long _interactive;

    /// <summary>Timestamp (<see cref="Stopwatch"/>) of the first call of <see cref="StartScreenShown"/>; 0 before.</summary>
    public static long Shown => Volatile.Read(ref _shown);

    /// <summary>Timestamp of the first call of <see cref="Interactive"/>; 0 before.</summary>
    public static long InteractiveAt => Volatile.Read(ref _interactive);

    public static void StartScreenShown() => Interlocked.CompareExchange(ref _shown, Stopwatch.GetTimestamp(), 0);

    public static void Interactive() => Interlocked.CompareExchange(ref _interactive, Stopwatch.GetTimestamp(), 0);
}
