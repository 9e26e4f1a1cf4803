using System.Numerics;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Entities.Ball;

/// <summary>Keeps the ball's shadow at a fixed offset from the ball, whatever the ball's turn.</summary>
public sealed class BallShadow : Component
{
    public Transform ball;

    /// <summary>World units from the ball's centre (typical (0.05, −0.05)).</summary>
    public Vector2 offset;

    public BallShadow(Transform ball, Vector2 offset)
    {
        this.ball = ball;
        this.offset = offset;
    }

    protected override void OnLateUpdate() => Transform.Position = ball.Position + offset;
}
