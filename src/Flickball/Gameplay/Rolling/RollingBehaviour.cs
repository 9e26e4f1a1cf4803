using System;
using System.Numerics;
using Flickball.Platform.Physics;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.Gameplay.Rolling;

/// <summary>
/// Watches one moving body (a disc or the ball) while detection is on. Once the body has moved and
/// then slows below the threshold, it is damped to a full stop over a fixed time instead of waiting
/// for friction, and reported stopped.
/// </summary>
public sealed class RollingBehaviour : Component
{
    public Rigidbody body;
    public RollingSettings settings;

    private bool _isActive;
    private bool _isRolling;
    private bool _isStopping;
    // Made once and replayed at every stop.
    private Tweener<Vector2>? _velocityTween;
    private Tweener<float>? _angularTween;

    public RollingBehaviour(Rigidbody body, RollingSettings settings)
    {
        this.body = body;
        this.settings = settings;
    }

    public static event Action<RollingBehaviour>? OnInitialized;
    public static event Action<RollingBehaviour>? OnStarted;
    public static event Action<RollingBehaviour>? OnStopped;

    public bool IsActive => _isActive;
    public bool IsRolling => _isRolling;
    public bool IsStopping => _isStopping;

    /// <summary>Position, velocity and spin are all numbers.</summary>
    public bool IsFinite
    {
        get
        {
            var position = body.Position;
            var velocity = body.Velocity;
            return float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(velocity.X) && float.IsFinite(velocity.Y)
                && float.IsFinite(body.AngularVelocity);
        }
    }

    /// <summary>Where the body last was while everything about it was a number (its start, before any step).</summary>
    public Vector2 LastFinitePosition { get; private set; }

    /// <summary>At rest at once; a body the solver lost goes back to its last sound position.</summary>
    public void PutToRest()
    {
        if (!IsFinite) body.Teleport(LastFinitePosition, 0f);
        Deactivate();
    }

    public void Activate()
    {
        _isActive = true;
        _isRolling = false;
    }

    public void Deactivate()
    {
        _isActive = false;
        _isRolling = false;
        _isStopping = false;
        StopMovement();
    }

    /// <summary>Cancels any damping and puts the body at rest at once.</summary>
    public void StopMovement()
    {
        _velocityTween?.Kill();
        _angularTween?.Kill();
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
    }

    /// <summary>Damps the body to a full stop over <paramref name="duration"/> seconds of fixed steps.</summary>
    public void StopRolling(float duration)
    {
        _velocityTween?.Kill();
        _angularTween?.Kill();
        _isRolling = false;
        _isStopping = true;
        _velocityTween?.Replay(Vector2.Zero, duration);
        _angularTween?.Replay(0f, duration);
    }

    protected override void OnStart()
    {
        _velocityTween = Tween.To(() => body.Velocity, value => body.Velocity = value, Vector2.Zero, 0f).SetFixedStep().OnComplete(OnVelocityStopped).SetReusable();
        _angularTween = Tween.To(() => body.AngularVelocity, value => body.AngularVelocity = value, 0f, 0f).SetFixedStep().OnComplete(OnAngularStopped).SetReusable();
        if (IsFinite) LastFinitePosition = body.Position;
        OnInitialized?.Invoke(this);
    }

    protected override void OnFixedUpdate()
    {
        if (IsFinite) LastFinitePosition = body.Position;
        if (!_isActive || _isStopping) return;
        float squaredSpeed = body.Velocity.LengthSquared();
        if (_isRolling)
        {
            if (squaredSpeed < settings.VelocityThreshold) StopRolling(settings.StopDuration);
        }
        else if (squaredSpeed > 0f)
        {
            _isRolling = true;
            OnStarted?.Invoke(this);
        }
    }

    private void OnVelocityStopped()
    {
        body.Velocity = Vector2.Zero;
        OnStopped?.Invoke(this);
    }

    private void OnAngularStopped()
    {
        body.AngularVelocity = 0f;
    }
}
