using Flickball.Platform.Diagnostics;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Flickball.Platform.Physics;

/// <summary>
/// The scene's 2D physics world: no gravity (the pitch is seen from above), bodies from
/// <see cref="Rigidbody"/> components, shapes from <see cref="Collider"/> components.
/// <para>
/// Stepping is automatic in every fixed step (0.02 s) while <see cref="AutoSimulation"/> is on; with it
/// off only <see cref="Simulate"/> advances the world (the computer opponent plays shots out this way).
/// Before a step, transforms moved by code teleport their bodies; after it, bodies write their poses
/// back to the transforms. Contacts and trigger changes are recorded during the step and delivered to
/// the listeners after it: in <see cref="ISceneSystem.AfterFixedStep"/>, or as soon as
/// <see cref="Simulate"/> returns. Trigger exits caused outside a step (a body switched off, a collider
/// disabled or destroyed) wait for the next of those delivery points.
/// </para>
/// </summary>
public sealed class PhysicsWorld : ISceneSystem
{
    public const int LayerCount = 32;

    private readonly World _world;
    private readonly int[] _collisionMasks = new int[LayerCount];
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<ColliderPair> _pairs = new();
    private List<PhysicsEvent> _pending = new();
    private List<PhysicsEvent> _delivering = new();
    private bool _isDelivering;
    private PhysicsTuning _tuning = PhysicsTuning.Game;
    private SolverIterations _iterations;

    private readonly QueryReportFixtureDelegate _overlapReport;
    private readonly CircleShape _queryCircle = new(1f, 0f);
    private ATransform _queryTransform;
    private int _queryMask;
    private bool _queryTriggers;
    private int _queryCount;
    private List<Collider>? _queryResults;

    public PhysicsWorld(PhysicsTuning? tuning = null)
    {
        _world = new World(AVector2.Zero);
        _world.ContactManager.BeginContact = RecordBegin;
        _world.ContactManager.EndContact = RecordEnd;
        _overlapReport = ReportOverlap;
        Array.Fill(_collisionMasks, LayerMask.Everything);
        Tuning = tuning ?? PhysicsTuning.Game;
        Current = this;
    }

    /// <summary>The world created last (a scene is built and played one at a time).</summary>
    public static PhysicsWorld? Current { get; private set; }

    /// <summary>When on, the world steps once in every fixed step; when off, only <see cref="Simulate"/> steps it.</summary>
    public bool AutoSimulation { get; set; } = true;

    public PhysicsTuning Tuning
    {
        get => _tuning;
        set
        {
            _tuning = value ?? throw new ArgumentNullException(nameof(value));
            _iterations = value.SolverIterations();
            foreach (var rigidbody in _rigidbodies) rigidbody.ApplyTuning(value);
        }
    }

    /// <summary>Counts changes to the world's colliders (added, removed, moved by code, filters changed); copies made before one are stale.</summary>
    internal long Version { get; private set; }

    /// <summary>Steps taken since the world was made, automatic and scripted.</summary>
    public long StepCount { get; private set; }

    internal World Engine => _world;

    /// <summary>The scene's world, added to the scene's systems the first time it is asked for.</summary>
    public static PhysicsWorld For(SceneRuntime scene) => scene.GetSystem<PhysicsWorld>() ?? scene.AddSystem(new PhysicsWorld());

    void ISceneSystem.FixedStep()
    {
        if (AutoSimulation) Step(GameTime.FixedDeltaTime);
    }

    void ISceneSystem.AfterFixedStep() => Deliver();

    /// <summary>A body that takes part in the world and is awake may still move, unless time stands still (no step runs then).</summary>
    bool ISceneSystem.IsAnimating
    {
        get
        {
            if (GameTime.TimeScale == 0f) return false;
            foreach (var rigidbody in _rigidbodies)
            {
                if (rigidbody.IsSimulating && !rigidbody.IsSleeping) return true;
            }
            return false;
        }
    }

    /// <summary>Steps the whole world once by <paramref name="deltaTime"/> seconds, then delivers its callbacks.</summary>
    public void Simulate(float deltaTime)
    {
        Step(deltaTime);
        Deliver();
    }

    /// <summary>Bodies whose transforms code has moved since the last step take those poses now, as a step would.</summary>
    public void SyncTransforms()
    {
        foreach (var rigidbody in _rigidbodies) rigidbody.PushTransform();
    }

    /// <summary>Stops (or restores) contacts between colliders on layers <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        LayerMask.CheckLayer(a);
        LayerMask.CheckLayer(b);
        SetMaskBit(a, b, !ignore);
        SetMaskBit(b, a, !ignore);
        Version++;
        foreach (var collider in _colliders)
        {
            int layer = collider.LayerInWorld;
            if (layer == a || layer == b) collider.ApplyFilter(_collisionMasks[layer]);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (_collisionMasks[LayerMask.CheckLayer(a)] & LayerMask.Of(b)) == 0;

    /// <summary>The layers that colliders on <paramref name="layer"/> touch.</summary>
    public int GetCollisionMask(int layer) => _collisionMasks[LayerMask.CheckLayer(layer)];

    /// <summary>
    /// Counts the colliders on <paramref name="layerMask"/> that overlap a circle, and appends them to
    /// <paramref name="results"/> when given. Only colliders taking part in the simulation count: a body
    /// switched off, or a disabled collider, is not there. Triggers count only when asked for.
    /// </summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider>? results = null, bool includeTriggers = false)
    {
        if (radius <= 0f) throw new ArgumentOutOfRangeException(nameof(radius), radius, "The radius must be positive.");
        _queryCircle.Radius = radius;
        _queryTransform = new ATransform(center.ToAether(), 0f);
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        _queryResults = results;
        _queryCount = 0;
        var bounds = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        // Traced apart like the engine's step, so a profile names the engine if it ever allocates again.
        var trace = AllocationTrace.Begin();
        _world.QueryAABB(_overlapReport, ref bounds);
        AllocationTrace.End(trace, "engine query", _world);
        _queryResults = null;
        return _queryCount;
    }

    /// <summary>
    /// A private copy of this world's solid static colliders (walls) and of <paramref name="bodies"/>, in
    /// that order, for trying shots out without touching the scene (see <see cref="WorldCopy"/>).
    /// Triggers are copied only when <paramref name="stop"/> names them. With <paramref name="rest"/> a try
    /// ends as the game ends a shot; without it, when every body has fallen asleep.
    /// </summary>
    public WorldCopy Copy(IReadOnlyList<Rigidbody> bodies, TriggerStop? stop = null, RestRule? rest = null)
    {
        var statics = new List<Collider>();
        foreach (var collider in _colliders)
        {
            if (collider.IsStatic && collider.IsSimulated) statics.Add(collider);
        }
        return new WorldCopy(this, Version, statics, bodies, stop, rest, _iterations);
    }

    /// <summary>Where each body stands and moves now, slot for slot into <paramref name="states"/>.</summary>
    public static void Capture(IReadOnlyList<Rigidbody> bodies, Span<BodyState> states)
    {
        for (int i = 0; i < bodies.Count; i++) states[i] = bodies[i].State;
    }

    internal void Changed() => Version++;

    internal Body CreateBody(object owner, BodyType type, Vector2 position, float rotationDegrees)
    {
        var body = new Body { BodyType = type, Tag = owner };
        _world.Add(body);
        body.SetTransform(position.ToAether(), rotationDegrees * AetherConversions.DegreesToRadians);
        return body;
    }

    internal void RemoveBody(Body body)
    {
        if (body.World == _world) _world.Remove(body);
    }

    internal void Register(Rigidbody rigidbody)
    {
        _rigidbodies.Add(rigidbody);
        rigidbody.ApplyTuning(_tuning);
    }

    internal void Unregister(Rigidbody rigidbody) => _rigidbodies.Remove(rigidbody);

    internal void Register(Collider collider)
    {
        _colliders.Add(collider);
        collider.ApplyFilter(_collisionMasks[collider.LayerInWorld]);
        Version++;
        ReserveContacts();
    }

    // The engine makes a contact object when two colliders' bounds first meet and pools it when they part.
    // Enough for every pair that could ever meet (none between two static colliders) are made as colliders
    // come, so pieces bunching up in a way not seen before make no garbage in a step.
    private void ReserveContacts()
    {
        int moving = 0;
        foreach (var collider in _colliders)
        {
            if (!collider.IsStatic) moving++;
        }
        int still = _colliders.Count - moving;
        _world.ContactManager.ReserveContacts(moving * (moving - 1) / 2 + moving * still);
    }

    internal void Unregister(Collider collider)
    {
        ForgetPairs(collider);
        _colliders.Remove(collider);
        Version++;
    }

    /// <summary>Forgets every pair the collider is in; overlapping triggers are told it has left.</summary>
    internal void ForgetPairs(Collider collider)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (!pair.Involves(collider)) continue;
            RemovePairAt(i);
            if (pair.IsTrigger) _pending.Add(Exit(pair.A, pair.B));
        }
    }

    private void Step(float deltaTime)
    {
        if (!(deltaTime > 0f)) return;
        foreach (var collider in _colliders) collider.SyncBeforeStep(_collisionMasks);
        foreach (var rigidbody in _rigidbodies) rigidbody.PushTransform();
        var trace = AllocationTrace.Begin();
        _world.Step(deltaTime, ref _iterations);
        AllocationTrace.End(trace, "engine step", _world);
        foreach (var rigidbody in _rigidbodies) rigidbody.PullTransform();
        StepCount++;
    }

    private void Deliver()
    {
        if (_isDelivering || _pending.Count == 0) return;
        _isDelivering = true;
        (_pending, _delivering) = (_delivering, _pending);
        try
        {
            foreach (var physicsEvent in _delivering) Deliver(physicsEvent);
        }
        finally
        {
            _delivering.Clear();
            _isDelivering = false;
        }
    }

    private static void Deliver(in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case PhysicsEventKind.ContactEnter:
                NotifyContact(e.BodyA, new Contact(e.A, e.B, -e.RelativeVelocity, e.Point, -e.Normal));
                NotifyContact(e.BodyB, new Contact(e.B, e.A, e.RelativeVelocity, e.Point, e.Normal));
                break;
            case PhysicsEventKind.TriggerEnter:
            case PhysicsEventKind.TriggerExit:
                bool enter = e.Kind == PhysicsEventKind.TriggerEnter;
                NotifyTrigger(e.A, e.BodyA, e.B, enter);
                NotifyTrigger(e.B, e.BodyB, e.A, enter);
                break;
        }
    }

    private static void NotifyContact(Rigidbody? body, in Contact contact)
    {
        var own = contact.Collider.SceneObject;
        NotifyContact(own, contact);
        if (body != null && body.IsAttached && body.SceneObject != own) NotifyContact(body.SceneObject, contact);
    }

    private static void NotifyContact(SceneObject target, in Contact contact)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IContactListener listener && components[i].IsActiveAndEnabled) listener.OnContactEnter(contact);
        }
    }

    private static void NotifyTrigger(Collider self, Rigidbody? body, Collider other, bool enter)
    {
        var own = self.SceneObject;
        NotifyTrigger(own, other, enter);
        if (body != null && body.IsAttached && body.SceneObject != own) NotifyTrigger(body.SceneObject, other, enter);
    }

    private static void NotifyTrigger(SceneObject target, Collider other, bool enter)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerListener listener || !components[i].IsActiveAndEnabled) continue;
            if (enter) listener.OnTriggerEnter(other); else listener.OnTriggerExit(other);
        }
    }

    // Called by the engine inside the step: record only, never touch bodies here.
    private bool RecordBegin(AContact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return true;
        if (IndexOfPair(a, b) >= 0) return true;
        bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        _pairs.Add(new ColliderPair(a, b, trigger));
        if (trigger)
        {
            _pending.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, a, b, a.AttachedRigidbody, b.AttachedRigidbody, default, default, default));
            return true;
        }

        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        AVector2 point = contact.Manifold.PointCount > 0 ? points[0] : (bodyA.WorldCenter + bodyB.WorldCenter) * 0.5f;
        var relative = bodyA.GetLinearVelocityFromWorldPoint(ref point) - bodyB.GetLinearVelocityFromWorldPoint(ref point);
        _pending.Add(new PhysicsEvent(PhysicsEventKind.ContactEnter, a, b, a.AttachedRigidbody, b.AttachedRigidbody, relative.ToNumerics(), point.ToNumerics(), normal.ToNumerics()));
        return true;
    }

    private void RecordEnd(AContact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return;
        int index = IndexOfPair(a, b);
        if (index < 0) return;
        var pair = _pairs[index];
        RemovePairAt(index);
        if (pair.IsTrigger) _pending.Add(Exit(pair.A, pair.B));
    }

    private bool ReportOverlap(Fixture fixture)
    {
        if (fixture.Tag is not Collider collider) return true;
        if (fixture.IsSensor && !_queryTriggers) return true;
        if ((_queryMask & (1 << collider.SceneObject.Layer)) == 0) return true;
        fixture.Body.GetTransform(out ATransform bodyTransform);
        if (!_world.TestOverlap(_queryCircle, 0, fixture.Shape, 0, ref _queryTransform, ref bodyTransform)) return true;
        _queryCount++;
        _queryResults?.Add(collider);
        return true;
    }

    private static PhysicsEvent Exit(Collider a, Collider b) =>
        new(PhysicsEventKind.TriggerExit, a, b, a.AttachedRigidbody, b.AttachedRigidbody, default, default, default);

    private int IndexOfPair(Collider a, Collider b)
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            if (_pairs[i].Matches(a, b)) return i;
        }
        return -1;
    }

    private void RemovePairAt(int index)
    {
        int last = _pairs.Count - 1;
        _pairs[index] = _pairs[last];
        _pairs.RemoveAt(last);
    }

    private void SetMaskBit(int layer, int other, bool collide)
    {
        if (collide) _collisionMasks[layer] |= LayerMask.Of(other);
        else _collisionMasks[layer] &= ~LayerMask.Of(other);
    }
}
