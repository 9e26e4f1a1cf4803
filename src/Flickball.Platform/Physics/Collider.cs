using Flickball.Platform.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Flickball.Platform.Physics;

/// <summary>
/// A shape in the physics world. It belongs to the nearest active <see cref="Rigidbody"/> on its object
/// or above it; without one it is static (a wall, a goal trigger) and follows its transform when code
/// moves it. Sizes are world units and ignore the transform's scale. The collider is in the world while
/// it is active and enabled; its layer is its object's <see cref="SceneObject.Layer"/>.
/// Shape and offset are fixed relative to the body when the collider is enabled; changing
/// <see cref="Offset"/> or the size rebuilds it (its current overlaps end and begin again).
/// </summary>
public abstract class Collider : Component
{
    private PhysicsWorld? _world;
    private Rigidbody? _rigidbody;
    private Fixture? _fixture;
    private Body? _staticBody;
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;
    private Vector2 _offset;
    private int _filterMask = LayerMask.Everything;
    private Vector2 _syncedPosition;
    private float _syncedRotation;
    private long _syncedStamp;

    /// <summary>Detects overlaps (enter and exit) without pushing anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (_fixture == null) return;
            _world!.ForgetPairs(this);
            _fixture.IsSensor = value;
            _rigidbody?.AddCollider(this);
        }
    }

    /// <summary>0 (ice) to about 1; typical 0.4.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Math.Max(0f, value);
            if (_fixture != null) _fixture.Friction = _friction;
        }
    }

    /// <summary>Restitution, 0 to 1: the share of the approach speed given back. Disc about 0.6, ball 0.8.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            if (_fixture != null) _fixture.Restitution = _bounciness;
        }
    }

    /// <summary>Friction and bounciness together; setting it copies both values.</summary>
    public PhysicsMaterial Material
    {
        get => new(_friction, _bounciness);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Friction = value.Friction;
            Bounciness = value.Bounciness;
        }
    }

    /// <summary>Centre of the shape in the object's local axes, world units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Rebuild();
        }
    }

    public Rigidbody? AttachedRigidbody => _rigidbody;

    /// <summary>True while the collider is in the world and its body is simulated.</summary>
    public bool IsSimulated => _fixture is { Body: { Enabled: true, World: not null } };

    /// <summary>World position of the shape's centre.</summary>
    public Vector2 WorldCenter => Transform.Position + Rotate(_offset, Transform.Rotation);

    internal int LayerInWorld { get; private set; }

    internal Fixture? Fixture => _fixture;

    /// <summary>A shape of the world's own, not carried by a body (a wall, a goal trigger).</summary>
    internal bool IsStatic => _staticBody != null;

    internal abstract float Area { get; }

    /// <summary>The engine shape, centred at <paramref name="center"/> and turned by <paramref name="angleDegrees"/> in the body's axes.</summary>
    internal abstract Shape CreateShape(Vector2 center, float angleDegrees);

    protected internal override void OnEnable() => Attach();

    protected internal override void OnDisable() => DetachFromWorld();

    protected internal override void OnDestroy() => DetachFromWorld();

    /// <summary>Rebuilds the shape after a change of size.</summary>
    protected void Rebuild()
    {
        if (_fixture == null) return;
        DetachFromWorld();
        Attach();
    }

    internal Rigidbody? FindRigidbody()
    {
        for (var node = SceneObject; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rigidbody && rigidbody.IsActiveAndEnabled) return rigidbody;
            }
        }
        return null;
    }

    internal void Reattach()
    {
        DetachFromWorld();
        Attach();
    }

    internal void SetDensity(float density)
    {
        if (_fixture != null) _fixture.Shape.Density = density;
    }

    internal void ApplyFilter(int mask)
    {
        _filterMask = mask;
        if (_fixture == null) return;
        _fixture.CollisionCategories = (Category)(1 << LayerInWorld);
        _fixture.CollidesWith = (Category)mask;
    }

    /// <summary>Follows a change of the object's layer, and moves a static collider whose transform code has moved.</summary>
    internal void SyncBeforeStep(int[] collisionMasks)
    {
        if (_fixture == null) return;
        int layer = SceneObject.Layer;
        if (layer != LayerInWorld && (uint)layer < PhysicsWorld.LayerCount)
        {
            LayerInWorld = layer;
            ApplyFilter(collisionMasks[layer]);
            _world!.Changed();
        }
        if (_staticBody == null) return;
        long stamp = Transform.WorldStamp;
        if (stamp == _syncedStamp) return;
        _syncedStamp = stamp;
        var position = Transform.Position;
        float rotation = Transform.Rotation;
        if (position == _syncedPosition && rotation == _syncedRotation) return;
        _staticBody.SetTransform(position.ToAether(), rotation * AetherConversions.DegreesToRadians);
        _world!.Changed();
        _syncedPosition = position;
        _syncedRotation = rotation;
    }

    internal void DetachFromWorld()
    {
        if (_fixture == null || _world == null) return;
        _world.Unregister(this);
        var body = _fixture.Body;
        if (body != null && body.World != null) body.Remove(_fixture);
        _fixture = null;
        if (_staticBody != null)
        {
            _world.RemoveBody(_staticBody);
            _staticBody = null;
        }
        var rigidbody = _rigidbody;
        _rigidbody = null;
        rigidbody?.RemoveCollider(this);
    }

    private void Attach()
    {
        if (_fixture != null || !IsActiveAndEnabled) return;
        _world ??= PhysicsWorld.For(Scene);
        var rigidbody = FindRigidbody();
        Body body;
        Vector2 center;
        float angle;
        if (rigidbody != null)
        {
            body = rigidbody.EnsureBody();
            var bodyTransform = rigidbody.Transform;
            float bodyRotation = bodyTransform.Rotation;
            center = Rotate(WorldCenter - bodyTransform.Position, -bodyRotation);
            angle = Transform.Rotation - bodyRotation;
        }
        else
        {
            _syncedPosition = Transform.Position;
            _syncedRotation = Transform.Rotation;
            _syncedStamp = Transform.WorldStamp;
            body = _staticBody = _world.CreateBody(this, BodyType.Static, _syncedPosition, _syncedRotation);
            center = _offset;
            angle = 0f;
        }

        var fixture = body.CreateFixture(CreateShape(center, angle));
        fixture.Tag = this;
        fixture.IsSensor = _isTrigger;
        fixture.Friction = _friction;
        fixture.Restitution = _bounciness;
        _fixture = fixture;
        _rigidbody = rigidbody;
        int layer = SceneObject.Layer;
        LayerInWorld = (uint)layer < PhysicsWorld.LayerCount ? layer : 0;
        _world.Register(this);
        rigidbody?.AddCollider(this);
    }

    private static Vector2 Rotate(Vector2 value, float degrees)
    {
        if (degrees == 0f) return value;
        float radians = degrees * AetherConversions.DegreesToRadians;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2(value.X * cos - value.Y * sin, value.X * sin + value.Y * cos);
    }
}
