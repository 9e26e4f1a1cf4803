using Flickball.Platform.Assets;
using Flickball.Platform.Tweening;

namespace Flickball.Gameplay.Entities.Ring;

/// <summary>How a disc's ring appears, disappears and spins.</summary>
public sealed class RingSettings : IValidatedAsset
{
    public const string ResourcePath = "Settings/RingSettings";

    /// <summary>Easing of the scale-in (the scale-out uses the tweening default).</summary>
    public Ease scaleEase = Ease.OutBack;

    /// <summary>Seconds of the scale-in and of the scale-out (typical 0.25).</summary>
    public float scaleDuration;

    /// <summary>Seconds of one full turn of the spin (typical 6).</summary>
    public float rotationDuration;

    public Ease ScaleEase => scaleEase;
    public float ScaleDuration => scaleDuration;
    public float RotationDuration => rotationDuration;

    public void Validate(ContentChecks checks)
    {
        checks.Require(scaleDuration > 0f, nameof(scaleDuration), "must be positive.");
        checks.Require(rotationDuration > 0f, nameof(rotationDuration), "must be positive.");
    }
}
