namespace Flickball.Platform.Routines;

/// <summary>Waits as long as the condition holds; it is checked once per frame, first on the frame after the yield.</summary>
public sealed class WaitWhile : Wait
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition) => _condition = condition;

    internal override double WakeTimeFrom(double scaledNow, double realNow) => double.NaN;

    internal override bool KeepWaiting(double wakeTime, double scaledNow, double realNow) => _condition();
}
