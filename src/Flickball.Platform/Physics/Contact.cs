using System.Numerics;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Physics;

/// <summary>
/// The first moment two solid colliders touch, seen from one of them (<see cref="Collider"/>).
/// Velocities are taken before the solver pushes the pair apart, so they describe the hit.
/// </summary>
public readonly struct Contact
{
    internal Contact(Collider collider, Collider other, Vector2 relativeVelocity, Vector2 point, Vector2 normal)
    {
        Collider = collider;
        Other = other;
        RelativeVelocity = relativeVelocity;
        Point = point;
        Normal = normal;
    }

    /// <summary>This side's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The collider that was hit.</summary>
    public Collider Other { get; }

    public SceneObject OtherObject => Other.SceneObject;

    public string OtherTag => Other.SceneObject.Tag;

    /// <summary>Velocity of the other body relative to this one at the contact point, world units per second.</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>Length of <see cref="RelativeVelocity"/>.</summary>
    public float RelativeSpeed => RelativeVelocity.Length();

    /// <summary>Squared length of <see cref="RelativeVelocity"/> (what the hit sounds use, no square root).</summary>
    public float RelativeSpeedSquared => RelativeVelocity.LengthSquared();

    /// <summary>World position of the first contact point.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal at the contact, pointing from the other collider toward this one.</summary>
    public Vector2 Normal { get; }
}
