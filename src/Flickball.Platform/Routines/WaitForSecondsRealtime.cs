namespace Flickball.Platform.Routines;

/// <summary>Waits a number of seconds of real time: runs on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime : Wait
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }

    internal override double WakeTimeFrom(double scaledNow, double realNow) => realNow + Seconds;

    internal override bool KeepWaiting(double wakeTime, double scaledNow, double realNow) => realNow < wakeTime;
}
