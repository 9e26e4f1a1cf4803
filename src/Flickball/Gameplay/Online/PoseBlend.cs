using System;
using System.Numerics;
using Flickball.Platform.Physics;

namespace Flickball.Gameplay.Online;

/// <summary>
/// Moves the bodies from where this machine has them to the host's resting state over a few frames,
/// so a small difference glides instead of jumping; at the end every body is exactly at its pose, still.
/// </summary>
public sealed class PoseBlend
{
    /// <summary>Seconds of the glide.</summary>
    public const float Duration = 0.2f;

    private BodyPoses _from;
    private BodyPoses _to;
    private Rigidbody[] _bodies = [];
    private float _elapsed;

    public bool IsRunning { get; private set; }

    public void Start(Rigidbody[] bodies, in BodyPoses target)
    {
        _bodies = bodies;
        _to = target;
        for (int i = 0; i < bodies.Length; i++) _from[i] = new BodyPose(bodies[i].Position, bodies[i].Rotation);
        _elapsed = 0f;
        IsRunning = true;
        Step(0f);
    }

    public void Step(float deltaSeconds)
    {
        if (!IsRunning) return;
        _elapsed += deltaSeconds;
        float t = Math.Clamp(_elapsed / Duration, 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t);
        for (int i = 0; i < _bodies.Length; i++)
        {
            var body = _bodies[i];
            var pose = t >= 1f ? _to[i] : new BodyPose(Vector2.Lerp(_from[i].Position, _to[i].Position, eased), Lerp(_from[i].Rotation, _to[i].Rotation, eased));
            body.Teleport(pose.Position, pose.Rotation);
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
        if (t >= 1f) IsRunning = false;
    }

    /// <summary>The short way round.</summary>
    private static float Lerp(float from, float to, float t)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return t >= 1f ? to : from + delta * t;
    }
}
