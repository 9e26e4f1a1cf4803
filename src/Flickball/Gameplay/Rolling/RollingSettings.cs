using Flickball.Platform.Routines;

namespace Flickball.Gameplay.Rolling;

/// <summary>Tuning of rest detection after a shot.</summary>
public sealed class RollingSettings
{
    /// <summary>Seconds between the start of detection and the start of watching (typical 0.2).</summary>
    public float detectorDelay = 0.2f;

    /// <summary>Squared speed, (units/s)², below which a rolling body is damped to rest (typical 0.04).</summary>
    public float velocityThreshold = 0.04f;

    /// <summary>Seconds of the damping to a full stop (typical 0.35).</summary>
    public float stopDuration = 0.35f;

    private WaitForSeconds? _detectDelay;

    public float VelocityThreshold => velocityThreshold;

    public float StopDuration => stopDuration;

    /// <summary>A wait of <see cref="detectorDelay"/> scaled seconds, made once and reused.</summary>
    public WaitForSeconds DetectDelay => _detectDelay ??= new WaitForSeconds(detectorDelay);
}
