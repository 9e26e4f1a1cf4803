namespace Flickball.Platform.Time;

/// <summary>
/// The date and time of day on the player's machine, for waits that must carry on while the game is
/// closed (a reward that becomes ready hours later). Unlike <see cref="GameTime"/> it knows nothing of
/// the time scale or of pauses. Tests and tools set it by hand; a clock set by hand then moves on with
/// the host's real frame time, so a scripted run sees the same seconds pass as the game's real time.
/// </summary>
public static class WallClock
{
    private static DateTime? _manual;

    /// <summary>The local date and time: the machine's, or the one set by hand.</summary>
    public static DateTime Now => _manual ?? DateTime.Now;

    /// <summary>True while the clock was set by hand.</summary>
    public static bool IsManual => _manual != null;

    /// <summary>From now on the clock reads <paramref name="now"/> and moves on only with frames and <see cref="Advance"/>.</summary>
    public static void Set(DateTime now) => _manual = DateTime.SpecifyKind(now, DateTimeKind.Local);

    /// <summary>Moves a clock set by hand on (or back, with a negative span); the machine's clock is not touched.</summary>
    public static void Advance(TimeSpan span)
    {
        if (_manual is { } manual) _manual = manual + span;
    }

    /// <summary>Back to the machine's clock.</summary>
    public static void UseSystemClock() => _manual = null;
}
