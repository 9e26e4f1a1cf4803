using Vector2 = System.Numerics.Vector2;

namespace Flickball.Platform.Physics;

/// <summary>A shot to try out: body number <paramref name="Body"/> of a copy gets <paramref name="Impulse"/>.</summary>
public readonly record struct Shot(int Body, Vector2 Impulse);
