using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Flickball.Platform.Physics;

/// <summary>Moves vectors and angles between our types (degrees) and the engine's (radians).</summary>
internal static class AetherConversions
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 value) => new(value.X, value.Y);

    public static Vector2 ToNumerics(this AVector2 value) => new(value.X, value.Y);
}
