/*
 * Gives a collider a circle shape whose radius feeds both its area and the engine shape, rebuilt
 * on change while attached.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace Flickball.Platform.Physics;

public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>World units; a disc is 0.45, the ball 0.25.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            // Written negated so that NaN is rejected along with zero and negatives.
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "The radius must be positive.");
            _radius = value;
            Rebuild();
        }
    }

    internal override float Area => MathF.PI * _radius * _radius;

    /// <summary>
    /// The angle goes unused because turning a circle about its centre changes nothing.
    /// </summary>
    internal override Shape CreateShape(Vector2 center, float angleDegrees) =>
        new CircleShape(_radius, 0f) { Position = center.ToAether() };
}
