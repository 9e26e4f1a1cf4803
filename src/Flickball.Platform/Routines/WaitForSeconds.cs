namespace Flickball.Platform.Routines;

/// <summary>Waits a number of seconds of scaled time: stands still while the game is paused.</summary>
public sealed class WaitForSeconds : Wait
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }

    internal override double WakeTimeFrom(double scaledNow, double realNow) => scaledNow + Seconds;

    internal override bool KeepWaiting(double wakeTime, double scaledNow, double realNow) => scaledNow < wakeTime;
}
