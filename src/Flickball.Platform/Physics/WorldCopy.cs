using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Flickball.Platform.Physics;

/// <summary>
/// A private copy of a physics world for trying moves out: the world's static colliders and a chosen
/// set of its bodies, in an engine world of its own that nothing else touches, so one copy can be
/// stepped on a worker thread while the scene plays on. It is made once; before each try
/// <see cref="Restore"/> stands every body at a captured <see cref="BodyState"/> and clears every
/// contact, so a try plays out exactly the same whatever the copy simulated before it.
/// A copy allocates nothing while it restores and steps.
/// </summary>
public sealed class WorldCopy
{
    private static readonly object StopMark = new();

    private readonly PhysicsWorld _source;
    private readonly long _sourceVersion;
    private readonly World _world;
    private readonly Body[] _bodies;
    private readonly RestWatcher? _rest;
    private readonly SettleCheck _settle;
    private SolverIterations _iterations;
    private Body? _stopped;
    private bool _stopPending;

    internal WorldCopy(PhysicsWorld source, long sourceVersion, IReadOnlyList<Collider> statics, IReadOnlyList<Rigidbody> bodies, TriggerStop? stop, RestRule? rest, SolverIterations iterations)
    {
        _source = source;
        _sourceVersion = sourceVersion;
        _iterations = iterations;
        _world = new World(new SlotBroadPhase()) { Gravity = AVector2.Zero };
        _world.ContactManager.BeginContact = RecordBegin;
        foreach (var collider in statics)
        {
            // Triggers push nothing: only those that stop a body are worth their contacts here.
            bool stops = stop is { } s && collider.IsTrigger && s.IsStopper(collider);
            if (collider.IsTrigger && !stops) continue;
            var fixture = collider.Fixture!;
            var original = fixture.Body;
            var body = _world.CreateBody(original.Position, original.Rotation, BodyType.Static);
            var copy = CopyFixture(fixture, body);
            if (stops) copy.Tag = StopMark;
        }
        _bodies = new Body[bodies.Count];
        for (int i = 0; i < bodies.Count; i++) _bodies[i] = CopyBody(bodies[i].EnsureBody());
        // Contacts for every pair that could ever meet, made now, so no try makes one as pieces bunch up.
        int pieces = 0;
        foreach (var body in _bodies) pieces += body.FixtureList.Count;
        int walls = _world.BodyList.Count - _bodies.Length;
        _world.ContactManager.ReserveContacts(pieces * (pieces - 1) / 2 + pieces * walls);
        if (stop is { } rule) _stopped = _bodies[rule.Body];
        if (rest is { } restRule) _rest = new RestWatcher(restRule, _bodies);
        _settle = new SettleCheck(_bodies, _rest);
    }

    public int BodyCount => _bodies.Length;

    /// <summary>False once the source world's colliders changed (one added, removed or moved): make a new copy.</summary>
    public bool IsCurrent => _source.Version == _sourceVersion;

    /// <summary>
    /// Stands every body at its state (slot for slot) and forgets every contact and the last try's sleep
    /// timers. Bodies at a standstill start asleep.
    /// </summary>
    public void Restore(ReadOnlySpan<BodyState> states)
    {
        if (states.Length != _bodies.Length) throw new ArgumentException($"The copy holds {_bodies.Length} bodies, not {states.Length}.", nameof(states));
        foreach (var body in _bodies) body.Enabled = false;
        Body? last = null;
        for (int i = 0; i < _bodies.Length; i++)
        {
            var body = _bodies[i];
            var state = states[i];
            var position = state.Position.ToAether();
            body.SetTransformIgnoreContacts(ref position, state.AngleRadians);
            body.Awake = false;
            // A body standing still starts asleep, as it would be by the time a shot is played: it costs
            // nothing until something touches it, and a touch wakes it exactly as it would an awake one.
            if (state.IsAwake && (state.Velocity != Vector2.Zero || state.AngularVelocityRadians != 0f))
            {
                body.Awake = true;
                body.LinearVelocity = state.Velocity.ToAether();
                body.AngularVelocity = state.AngularVelocityRadians;
            }
            if (!state.IsSimulating) continue;
            body.Enabled = true;
            last = body;
        }
        // Setting a pose looks for the contacts of every body that moved: the pieces that touch now
        // start the try touching, as they do in the scene's world.
        if (last != null)
        {
            var position = last.Position;
            last.SetTransform(ref position, last.Rotation);
        }
        _stopPending = false;
        _rest?.Reset();
    }

    public BodyState GetState(int body)
    {
        var copy = _bodies[body];
        return new BodyState(copy.Position.ToNumerics(), copy.Rotation, copy.LinearVelocity.ToNumerics(), copy.AngularVelocity, copy.Awake, copy.Enabled);
    }

    public Vector2 GetPosition(int body) => _bodies[body].Position.ToNumerics();

    /// <summary>An instant change of momentum, as <see cref="Rigidbody.AddImpulse"/> gives it.</summary>
    public void AddImpulse(int body, Vector2 impulse)
    {
        var copy = _bodies[body];
        if (copy.BodyType == BodyType.Dynamic) copy.ApplyLinearImpulse(impulse.ToAether());
    }

    /// <summary>
    /// The try is over: the copy's <see cref="RestRule"/> has stopped the last body seen moving, or every
    /// body is asleep or out of the world. Further steps change nothing.
    /// </summary>
    public bool IsAtRest
    {
        get
        {
            if (_rest is { IsOver: true }) return true;
            foreach (var body in _bodies)
            {
                if (body.Enabled && body.Awake) return false;
            }
            return true;
        }
    }

    /// <summary>
    /// Body <paramref name="body"/> stands still and nothing can reach it any more: further steps would
    /// leave it where it is (see <see cref="SettleCheck"/>). A try that only asks where it ends can stop.
    /// </summary>
    public bool HasSettled(int body) => _settle.IsSettled(body);

    public void Step(float deltaTime)
    {
        if (!(deltaTime > 0f)) return;
        _rest?.BeforeStep(deltaTime);
        _world.Step(deltaTime, ref _iterations);
        if (!_stopPending) return;
        _stopPending = false;
        _stopped!.LinearVelocity = AVector2.Zero;
        _stopped.AngularVelocity = 0f;
    }

    // Inside the step: only note it, the body is stopped once the step is over (as a trigger callback would).
    private bool RecordBegin(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact)
    {
        if (_stopped == null) return true;
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        if ((a.Tag == StopMark && b.Body == _stopped) || (b.Tag == StopMark && a.Body == _stopped)) _stopPending = true;
        return true;
    }

    private Body CopyBody(Body original)
    {
        var body = _world.CreateBody(original.Position, original.Rotation, original.BodyType);
        body.LinearDamping = original.LinearDamping;
        body.AngularDamping = original.AngularDamping;
        body.IsBullet = original.IsBullet;
        body.IgnoreCCD = original.IgnoreCCD;
        body.SleepingAllowed = original.SleepingAllowed;
        body.FixedRotation = original.FixedRotation;
        foreach (var fixture in original.FixtureList) CopyFixture(fixture, body);
        if (body.BodyType == BodyType.Dynamic && body.Mass != original.Mass) body.Mass = original.Mass;
        return body;
    }

    private static Fixture CopyFixture(Fixture original, Body body)
    {
        var fixture = body.CreateFixture(original.Shape.Clone());
        fixture.IsSensor = original.IsSensor;
        fixture.Friction = original.Friction;
        fixture.Restitution = original.Restitution;
        fixture.CollisionCategories = original.CollisionCategories;
        fixture.CollidesWith = original.CollidesWith;
        fixture.CollisionGroup = original.CollisionGroup;
        return fixture;
    }
}
