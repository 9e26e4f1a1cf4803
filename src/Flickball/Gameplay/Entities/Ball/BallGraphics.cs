using System;
using System.Collections.Generic;
using Flickball.Platform.Physics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Gameplay.Entities.Ball;

/// <summary>
/// Makes the ball look as if it rolls: the ball object turns so its up axis follows the travel, and the
/// drawn ball spins about its sideways axis with the distance travelled. Seen from above that spin shows
/// as the pattern scrolling along the travel, drawn as one of a set of roll frames.
/// </summary>
public sealed class BallGraphics : Component
{
    public Rigidbody ball;
    public Transform mesh;

    /// <summary>Degrees of spin per world unit travelled (typical 229: one turn per 2π r with r = 0.25).</summary>
    public float meshSpeed;

    /// <summary>The drawn ball and its roll frames, a full turn spread evenly over them; none keeps the sprite still.</summary>
    public SpriteRenderer? meshRenderer;
    public IReadOnlyList<Sprite>? rollFrames;

    private float _meshAngle;

    public BallGraphics(Rigidbody ball, Transform mesh, float meshSpeed)
    {
        this.ball = ball;
        this.mesh = mesh;
        this.meshSpeed = meshSpeed;
    }

    /// <summary>The mesh's spin about its sideways axis, degrees in [0, 360).</summary>
    public float MeshAngle => _meshAngle;

    protected override void OnUpdate()
    {
        var velocity = ball.Velocity;
        float speed = velocity.Length();
        if (speed <= 0f) return;
        float dt = GameTime.DeltaTime;
        float target = MathF.Atan2(velocity.Y, velocity.X) * (180f / MathF.PI) - 90f;
        float current = Transform.Rotation;
        float step = MathF.Min(dt * speed, 1f);
        Transform.Rotation = current + DeltaAngle(current, target) * step;

        _meshAngle = (_meshAngle + meshSpeed * speed * dt) % 360f;
        if (meshRenderer != null && rollFrames is { Count: > 0 } frames)
        {
            int frame = (int)(_meshAngle / 360f * frames.Count) % frames.Count;
            meshRenderer.Sprite = frames[frame];
        }
    }

    /// <summary>The shortest signed turn from one angle to another, in (−180, 180].</summary>
    internal static float DeltaAngle(float from, float to)
    {
        float delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta <= -180f) delta += 360f;
        return delta;
    }
}
