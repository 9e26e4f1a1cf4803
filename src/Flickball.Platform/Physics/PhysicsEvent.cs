using System.Numerics;

namespace Flickball.Platform.Physics;

internal enum PhysicsEventKind
{
    ContactEnter,
    TriggerEnter,
    TriggerExit,
}

/// <summary>
/// A contact or trigger change recorded during a step and delivered after it. For contacts the
/// velocity is A's minus B's at the point, and the normal points from A to B. The bodies are the ones
/// the colliders belonged to when it happened, so a collider destroyed since still reaches its body.
/// </summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind,
    Collider A,
    Collider B,
    Rigidbody? BodyA,
    Rigidbody? BodyB,
    Vector2 RelativeVelocity,
    Vector2 Point,
    Vector2 Normal);
