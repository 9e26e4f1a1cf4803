using System;
using Flickball.Platform.Physics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Gameplay.Entities.Ball;

/// <summary>Keeps the ball's trail a fixed length in world units whatever its speed, fading it out as the ball slows.</summary>
public sealed class BallTrail : Component
{
    /// <summary>Trail length in world units (typical 1).</summary>
    public float length = 1f;

    public Rigidbody body;
    public TrailRenderer trail;

    private bool _isActive;

    public BallTrail(Rigidbody body, TrailRenderer trail)
    {
        this.body = body;
        this.trail = trail;
    }

    public bool IsActive => _isActive;

    public void Activate()
    {
        trail.Emitting = true;
        _isActive = true;
    }

    public void Deactivate()
    {
        trail.Emitting = false;
        _isActive = false;
    }

    protected override void OnUpdate()
    {
        if (!_isActive) return;
        float speed = body.Velocity.Length();
        if (length < speed) trail.Time = length / speed;
        else if (trail.Time > 0.1f) trail.Time -= trail.Time * Math.Clamp(GameTime.DeltaTime, 0f, 1f);
        else trail.Time = 0f;
    }
}
