using Flickball.Platform.Assets;
using Flickball.Platform.Physics;

namespace Flickball.Gameplay.Field;

/// <summary>
/// Sizes, masses, drags and surfaces of the pieces and walls. Tuned so a full shot of the strongest disc
/// crosses most of the pitch and everything is at rest within about four seconds of a shot.
/// </summary>
public sealed class PitchPhysics : IValidatedAsset
{
    public const string ResourcePath = "Settings/PitchPhysics";

    /// <summary>World units (0.45).</summary>
    public float discRadius;

    /// <summary>Kilograms (typical 1: a shot's impulse is then its speed in units/s).</summary>
    public float discMass;

    /// <summary>Linear drag per second (typical 1.5: a 21 units/s shot slides about 14 units).</summary>
    public float discDrag;

    public float discAngularDrag;
    public float discFriction;

    /// <summary>Share of the approach speed a disc gives back (typical 0.6).</summary>
    public float discBounciness;

    /// <summary>World units (0.25).</summary>
    public float ballRadius;

    /// <summary>Kilograms (typical 0.35: lighter than a disc, so a hit sends it faster than the disc came).</summary>
    public float ballMass;

    public float ballDrag;
    public float ballAngularDrag;
    public float ballFriction;
    public float ballBounciness;
    public float wallFriction;
    public float wallBounciness;

    public PhysicsMaterial DiscMaterial => new(discFriction, discBounciness);
    public PhysicsMaterial BallMaterial => new(ballFriction, ballBounciness);
    public PhysicsMaterial WallMaterial => new(wallFriction, wallBounciness);

    public void Validate(ContentChecks checks)
    {
        checks.Require(discRadius > 0f && ballRadius > 0f, nameof(discRadius), "radii must be positive.");
        checks.Require(discMass > 0f && ballMass > 0f, nameof(discMass), "masses must be positive.");
        checks.Require(discDrag >= 0f && ballDrag >= 0f && discAngularDrag >= 0f && ballAngularDrag >= 0f, nameof(discDrag), "drags must not be negative.");
        checks.InRange(discBounciness, 0f, 1f, nameof(discBounciness));
        checks.InRange(ballBounciness, 0f, 1f, nameof(ballBounciness));
        checks.InRange(wallBounciness, 0f, 1f, nameof(wallBounciness));
    }
}
