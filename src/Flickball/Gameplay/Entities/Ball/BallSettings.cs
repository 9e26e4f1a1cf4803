using Flickball.Platform.Assets;
using Flickball.Platform.Tweening;

namespace Flickball.Gameplay.Entities.Ball;

/// <summary>Timing of the ball's appearance at match start and of its return to the kickoff spot.</summary>
public sealed class BallSettings : IValidatedAsset
{
    public const string ResourcePath = "Settings/BallSettings";

    /// <summary>Seconds of the growth from nothing at match start (typical 0.4).</summary>
    public float scaleDuration;

    public Ease scaleEase = Ease.OutBack;

    /// <summary>Seconds of the glide back to the kickoff spot after a goal (typical 0.6).</summary>
    public float moveDuration;

    public Ease moveEase = Ease.InOutQuad;

    public float ScaleDuration => scaleDuration;
    public Ease ScaleEase => scaleEase;
    public float MoveDuration => moveDuration;
    public Ease MoveEase => moveEase;

    public void Validate(ContentChecks checks)
    {
        checks.Require(scaleDuration > 0f, nameof(scaleDuration), "must be positive.");
        checks.Require(moveDuration > 0f, nameof(moveDuration), "must be positive.");
    }
}
