namespace Flickball.Platform.Routines;

/// <summary>
/// Something a routine can wait for. A wait keeps no per-routine state, so one object can be made
/// once and yielded by many routines, many times.
/// </summary>
public abstract class Wait
{
    /// <summary>The clock time at which a routine that starts waiting now may resume, or NaN for condition waits.</summary>
    internal abstract double WakeTimeFrom(double scaledNow, double realNow);

    /// <summary>True while the routine must keep waiting.</summary>
    internal abstract bool KeepWaiting(double wakeTime, double scaledNow, double realNow);
}
