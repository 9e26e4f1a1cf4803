/*
 * Moves one ball between two states: live, with simulation on and the trail emitting, and held,
 * with both off and its velocities cleared. Spawn and MoveToFormation hold the ball, start a tween
 * and go live in the tween's completion callback, while Reload and SetToFormation go live at once.
 * The kickoff spot is captured by the first activation and shared by all these paths, so Spawn or
 * Reload has to come before the methods that only read it.
 */
using System;
using System.Numerics;
using Flickball.Platform.Physics;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.Tweening;

namespace Flickball.Gameplay.Entities.Ball;

/// <summary>
/// The ball: its kickoff spot (where it stands when first activated), its appearance at match start,
/// its glide back after a goal and its saved position. Physics and trail are switched together.
/// </summary>
public sealed class BallController : Component, IContactListener
{
    public const string PositionXKey = "Ball Position X";
    public const string PositionYKey = "Ball Position Y";

    public Rigidbody body;
    public CircleCollider radiusCollider;
    public EntityHitSound hitSound;
    public BallTrail trail;
    public BallSettings settings;

    private Vector2 _startPosition;
    private bool _initialized;
    /// <summary>
    /// One delegate kept for the ball's lifetime, so that starting a tween does not allocate a new
    /// one.
    /// </summary>
    private readonly Action _enableComponents;
    private Tweener<Vector2>? _moveToFormation;

    public BallController(Rigidbody body, CircleCollider radiusCollider, EntityHitSound hitSound, BallTrail trail, BallSettings settings)
    {
        this.body = body;
        this.radiusCollider = radiusCollider;
        this.hitSound = hitSound;
        this.trail = trail;
        this.settings = settings;
        _enableComponents = EnableComponents;
    }

    public Rigidbody Body => body;
    public float Radius => radiusCollider.Radius;

    /// <summary>The kickoff spot, once the ball has been activated.</summary>
    public Vector2 StartPosition => _startPosition;

    public static void Clear()
    {
        var store = KeyValueStore.Current;
        using var batch = store.BeginBatch();
        store.DeleteKey(PositionXKey);
        store.DeleteKey(PositionYKey);
    }

    public void Spawn()
    {
        Activate();
        DisableComponents();
        Transform.Position = _startPosition;
        Transform.ScaleTo(1f, settings.ScaleDuration).From(0f).SetEase(settings.ScaleEase).OnComplete(_enableComponents);
    }

    public void Reload()
    {
        // Activating comes before the move: on a first call it records the current position as the
        // kickoff spot, which would otherwise become the saved position.
        Activate();
        var store = KeyValueStore.Current;
        Transform.Position = new Vector2(store.GetFloat(PositionXKey), store.GetFloat(PositionYKey));
        EnableComponents();
    }

    public void SetToFormation()
    {
        Transform.Position = _startPosition;
        Activate();
        EnableComponents();
    }

    public void MoveToFormation()
    {
        DisableComponents();
        // Built once with a zero duration as a placeholder; Replay supplies the real target and
        // duration on each call, including the first.
        _moveToFormation ??= Transform.MoveTo(_startPosition, 0f).SetEase(settings.MoveEase).OnComplete(_enableComponents).SetReusable();
        _moveToFormation.Replay(_startPosition, settings.MoveDuration);
    }

    public void SavePosition()
    {
        var store = KeyValueStore.Current;
        var position = Transform.Position;
        // Disposed at the end of the method, after both writes, so X and Y are stored as a pair.
        using var batch = store.BeginBatch();
        store.SetFloat(PositionXKey, position.X);
        store.SetFloat(PositionYKey, position.Y);
    }

    public void Deactivate()
    {
        body.Sleep();
        SceneObject.SetActive(false);
    }

    public void OnContactEnter(Contact contact) => hitSound.Play(contact.RelativeSpeedSquared);

    private void Activate()
    {
        if (!_initialized)
        {
            _startPosition = Transform.Position;
            _initialized = true;
        }
        SceneObject.SetActive(true);
    }

    private void EnableComponents()
    {
        body.Simulated = true;
        trail.Activate();
    }

    private void DisableComponents()
    {
        // Clearing both velocities makes the ball start at rest when it goes live again, instead
        // of resuming its old motion.
        body.Simulated = false;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        trail.Deactivate();
    }
}
