/*
 * Gives a collider a box shape: the size kept here feeds the engine polygon that the base class
 * requests when it attaches, and changing it rebuilds an attached shape.
 */
using Flickball.Platform.Rendering;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Flickball.Platform.Physics;

public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in world units, along the object's axes.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            // The negated test also rejects NaN, and throwing first leaves the old size and shape
            // in place.
            if (!(value.X > 0f && value.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Both sides of a box must be positive.");
            _size = value;
            Rebuild();
        }
    }

    /// <summary>The axis-aligned world rectangle that holds the box (the box itself when not rotated).</summary>
    public RectF WorldBounds
    {
        get
        {
            float radians = Transform.Rotation * AetherConversions.DegreesToRadians;
            // Absolute values keep the extent positive at any angle: a 2 by 1 box at 90 degrees
            // gives about 1 by 2.
            float cos = MathF.Abs(MathF.Cos(radians));
            float sin = MathF.Abs(MathF.Sin(radians));
            var extent = new Vector2(_size.X * cos + _size.Y * sin, _size.X * sin + _size.Y * cos);
            return RectF.FromCenter(WorldCenter, extent);
        }
    }

    internal override float Area => _size.X * _size.Y;

    internal override Shape CreateShape(Vector2 center, float angleDegrees)
    {
        // The engine takes half sizes and radians; density starts at 0 until SetDensity changes
        // it.
        var vertices = PolygonTools.CreateRectangle(_size.X * 0.5f, _size.Y * 0.5f, center.ToAether(), angleDegrees * AetherConversions.DegreesToRadians);
        return new PolygonShape(vertices, 0f);
    }
}
