using Flickball.Platform.Assets;
using Flickball.Platform.Routines;

namespace Flickball.Gameplay.Rolling;

/// <summary>Tuning of rest detection after a shot.</summary>
public sealed class RollingSettings : IValidatedAsset
{
    public const string ResourcePath = "Settings/RollingSettings";

    /// <summary>Seconds between the start of detection and the start of watching (typical 0.2).</summary>
    public float detectorDelay;

    /// <summary>Squared speed, (units/s)², below which a rolling body is damped to rest (typical 0.04).</summary>
    public float velocityThreshold;

    /// <summary>Seconds of the damping to a full stop (typical 0.35).</summary>
    public float stopDuration;

    /// <summary>
    /// Seconds of game time after which a shot that is still moving is put to rest (typical 30). Damped
    /// bodies settle in a few seconds; only a body the solver has lost (thrown far off the pitch) rolls on.
    /// </summary>
    public float maxRollingSeconds = 30f;

    private WaitForSeconds? _detectDelay;

    public float VelocityThreshold => velocityThreshold;

    public float StopDuration => stopDuration;

    public float MaxRollingSeconds => maxRollingSeconds;

    /// <summary>A wait of <see cref="detectorDelay"/> scaled seconds, made once and reused.</summary>
    public WaitForSeconds DetectDelay => _detectDelay ??= new WaitForSeconds(detectorDelay);

    public void Validate(ContentChecks checks)
    {
        checks.Require(detectorDelay >= 0f, nameof(detectorDelay), "must not be negative.");
        checks.Require(velocityThreshold > 0f, nameof(velocityThreshold), "must be positive.");
        checks.Require(stopDuration > 0f, nameof(stopDuration), "must be positive.");
        checks.Require(maxRollingSeconds > 0f, nameof(maxRollingSeconds), "must be positive.");
    }
}
