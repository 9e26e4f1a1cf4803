using Flickball.Platform.Scene;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Flickball.Platform.Physics;

/// <summary>
/// A moving body. Its colliders are the enabled <see cref="Collider"/>s on its object and below it
/// (down to another body). It takes part in the world while <see cref="Simulated"/> is on and the
/// component is active and enabled; switched off, it keeps its velocity (callers that want it still
/// set it to zero) and its trigger overlaps are reported as exits.
/// </summary>
public sealed class Rigidbody : Component
{
    private static readonly List<Collider> _scratchColliders = new();

    private readonly List<Collider> _colliders = new();
    private PhysicsWorld? _world;
    private Body? _body;
    private bool _simulated = true;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _linearDrag;
    private float _angularDrag;
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _bullet;
    private Vector2 _syncedPosition;
    private float _syncedRotation;
    private long _syncedStamp;
    private bool _awakeBeforeStep;

    /// <summary>Takes part in the world (collides, moves, fires callbacks). Off, the body is out of the world.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            RefreshEnabled();
        }
    }

    /// <summary>True while the body is actually in the simulation.</summary>
    public bool IsSimulating => _body is { Enabled: true, World: not null };

    public PhysicsWorld? World => _world;

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => _body != null ? _body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (_body != null) _body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counterclockwise positive.</summary>
    public float AngularVelocity
    {
        get => _body != null ? _body.AngularVelocity * AetherConversions.RadiansToDegrees : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (_body != null) _body.AngularVelocity = value * AetherConversions.DegreesToRadians;
        }
    }

    /// <summary>Slows the body by itself: per second, speed falls by about this factor times itself. Typical 1.5 for a disc.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = Math.Max(0f, value);
            if (_body != null) _body.LinearDamping = _linearDrag;
        }
    }

    /// <summary>The same for the spin.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            if (_body != null) _body.AngularDamping = _angularDrag;
        }
    }

    /// <summary>Kilograms, spread evenly over the solid colliders (triggers weigh nothing). Typical 1 for a disc.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "The mass must be positive.");
            _mass = value;
            RefreshMass();
        }
    }

    /// <summary>Moved only by code (velocity or position); pushes dynamic bodies and is not pushed back.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (_body == null) return;
            _body.BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
            RefreshMass();
        }
    }

    /// <summary>Swept against other moving bodies too, so a fast hit cannot pass through (costs some speed).</summary>
    public bool Bullet
    {
        get => _bullet;
        set
        {
            _bullet = value;
            if (_body != null) _body.IsBullet = value;
        }
    }

    /// <summary>World position; setting it teleports the body and its transform at once.</summary>
    public Vector2 Position
    {
        get => _body != null ? _body.Position.ToNumerics() : Transform.Position;
        set => Teleport(value, Rotation);
    }

    /// <summary>World rotation in degrees; setting it turns the body and its transform at once.</summary>
    public float Rotation
    {
        get => _body != null ? _body.Rotation * AetherConversions.RadiansToDegrees : Transform.Rotation;
        set => Teleport(Position, value);
    }

    public bool IsSleeping => _body != null && !_body.Awake;

    /// <summary>Pose, motion and sleep exactly as the engine holds them.</summary>
    public BodyState State
    {
        get
        {
            if (_body == null) return new BodyState(Transform.Position, Transform.Rotation * AetherConversions.DegreesToRadians, _velocity, _angularVelocity * AetherConversions.DegreesToRadians, false, false);
            return new BodyState(_body.Position.ToNumerics(), _body.Rotation, _body.LinearVelocity.ToNumerics(), _body.AngularVelocity, _body.Awake, IsSimulating);
        }
    }

    internal Body? Body => _body;

    /// <summary>
    /// Puts the body and its transform at a pose at once. A body already there is left as it is, so a
    /// sleeping piece put back on its own spot stays asleep.
    /// </summary>
    public void Teleport(Vector2 position, float rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        if (_body == null) return;
        if (_body.Position.ToNumerics() == position && _body.Rotation == rotation * AetherConversions.DegreesToRadians)
        {
            RememberTransform();
            return;
        }
        _body.SetTransform(position.ToAether(), rotation * AetherConversions.DegreesToRadians);
        RememberTransform();
        if (IsSimulating) _body.Awake = true;
    }

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (mode == ForceMode.Impulse)
        {
            AddImpulse(force);
            return;
        }
        if (_body == null || _isKinematic) return;
        _body.ApplyForce(force.ToAether());
    }

    /// <summary>An instant change of momentum: velocity changes by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (_isKinematic) return;
        if (_body == null)
        {
            _velocity += impulse / _mass;
            return;
        }
        _body.ApplyLinearImpulse(impulse.ToAether());
    }

    public void WakeUp()
    {
        if (IsSimulating) _body!.Awake = true;
    }

    public void Sleep()
    {
        if (IsSimulating) _body!.Awake = false;
    }

    protected internal override void OnEnable()
    {
        EnsureBody();
        AdoptColliders();
        RefreshEnabled();
    }

    protected internal override void OnDisable() => RefreshEnabled();

    protected internal override void OnDestroy()
    {
        if (_world == null || _body == null) return;
        for (int i = _colliders.Count - 1; i >= 0; i--) _colliders[i].DetachFromWorld();
        _velocity = _body.LinearVelocity.ToNumerics();
        _angularVelocity = _body.AngularVelocity * AetherConversions.RadiansToDegrees;
        _world.Unregister(this);
        _world.RemoveBody(_body);
        _body = null;
    }

    internal Body EnsureBody()
    {
        if (_body != null) return _body;
        _world ??= PhysicsWorld.For(Scene);
        var body = _world.CreateBody(this, _isKinematic ? BodyType.Kinematic : BodyType.Dynamic, Transform.Position, Transform.Rotation);
        body.LinearDamping = _linearDrag;
        body.AngularDamping = _angularDrag;
        body.IsBullet = _bullet;
        body.LinearVelocity = _velocity.ToAether();
        body.AngularVelocity = _angularVelocity * AetherConversions.DegreesToRadians;
        _body = body;
        RememberTransform();
        _world.Register(this);
        RefreshMass();
        RefreshEnabled();
        return body;
    }

    internal void AddCollider(Collider collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
        RefreshMass();
    }

    internal void RemoveCollider(Collider collider)
    {
        if (_colliders.Remove(collider)) RefreshMass();
    }

    internal void ApplyTuning(PhysicsTuning tuning)
    {
        if (_body == null) return;
        _body.SleepingAllowed = tuning.AllowSleep;
        _body.IgnoreCCD = !tuning.ContinuousCollision;
        if (!tuning.AllowSleep && IsSimulating) _body.Awake = true;
    }

    /// <summary>A transform moved by code since the last step teleports the body.</summary>
    internal void PushTransform()
    {
        if (_body == null || !_body.Enabled) return;
        _awakeBeforeStep = _body.Awake;
        var transform = Transform;
        long stamp = transform.WorldStamp;
        if (stamp == _syncedStamp) return;
        _syncedStamp = stamp;
        var position = transform.Position;
        float rotation = transform.Rotation;
        if (position == _syncedPosition && rotation == _syncedRotation) return;
        _body.SetTransform(position.ToAether(), rotation * AetherConversions.DegreesToRadians);
        _body.Awake = true;
        _awakeBeforeStep = true;
        _syncedPosition = position;
        _syncedRotation = rotation;
    }

    /// <summary>After a step the transform takes the body's pose; a body that slept through the step did not move.</summary>
    internal void PullTransform()
    {
        if (_body == null || !_body.Enabled || (!_awakeBeforeStep && !_body.Awake)) return;
        Transform.SetPositionAndRotation(_body.Position.ToNumerics(), _body.Rotation * AetherConversions.RadiansToDegrees);
        RememberTransform();
    }

    // What the transform reads after we wrote it, so only a change by code counts as a move.
    private void RememberTransform()
    {
        var transform = Transform;
        _syncedPosition = transform.Position;
        _syncedRotation = transform.Rotation;
        _syncedStamp = transform.WorldStamp;
    }

    private void RefreshEnabled()
    {
        if (_body == null || _world == null) return;
        bool enabled = _simulated && IsActiveAndEnabled;
        if (_body.Enabled == enabled) return;
        if (!enabled)
        {
            foreach (var collider in _colliders) _world.ForgetPairs(collider);
        }
        _body.Enabled = enabled;
        // Teleporting in place makes the engine look for the new body's contacts now, so a body switched
        // on inside a trigger is seen there in the next step like one that was moved there.
        if (enabled) _body.SetTransform(_body.Position, _body.Rotation);
    }

    private void RefreshMass()
    {
        if (_body == null || _isKinematic) return;
        float area = 0f;
        foreach (var collider in _colliders)
        {
            if (!collider.IsTrigger) area += collider.Area;
        }
        foreach (var collider in _colliders) collider.SetDensity(collider.IsTrigger || area <= 0f ? 0f : _mass / area);
        _body.ResetMassData();
        if (area <= 0f) _body.Mass = _mass;
    }

    /// <summary>Colliders already enabled below this body (for example added before it) move onto it.</summary>
    private void AdoptColliders()
    {
        _scratchColliders.Clear();
        SceneObject.GetComponentsInChildren(_scratchColliders);
        foreach (var collider in _scratchColliders)
        {
            if (collider.IsActiveAndEnabled && collider.AttachedRigidbody != this && collider.FindRigidbody() == this) collider.Reattach();
        }
        _scratchColliders.Clear();
    }
}
