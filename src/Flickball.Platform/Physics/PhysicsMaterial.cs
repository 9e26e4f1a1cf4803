namespace Flickball.Platform.Physics;

/// <summary>
/// Surface of a collider. Friction: 0 (ice) to about 1 (rubber), typical 0.4. Bounciness (restitution):
/// 0 keeps nothing of the approach speed, 1 gives it all back; a disc is about 0.6, the ball about 0.8.
/// When two colliders touch, their frictions combine by geometric mean and the larger bounciness wins.
/// </summary>
public sealed record PhysicsMaterial(float Friction = 0.4f, float Bounciness = 0f);
