using Vector2 = System.Numerics.Vector2;

namespace Flickball.Platform.Physics;

/// <summary>
/// A body's pose, motion and sleep exactly as the engine holds them (angles in the engine's radians, so
/// nothing is lost to a conversion): what a copy of the world needs to stand the body where it is, to the bit.
/// </summary>
public readonly record struct BodyState(Vector2 Position, float AngleRadians, Vector2 Velocity, float AngularVelocityRadians, bool IsAwake, bool IsSimulating)
{
    /// <summary>World rotation in degrees.</summary>
    public float Rotation => AngleRadians * AetherConversions.RadiansToDegrees;
}
