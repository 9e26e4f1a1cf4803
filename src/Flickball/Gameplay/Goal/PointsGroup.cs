using System.Numerics;
using Flickball.Gameplay.Entities.Ball;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Goal;

/// <summary>Three aim points of one goal, one ball radius inside the posts and one toward the pitch.</summary>
public sealed class PointsGroup : Component
{
    public SceneObject topPoint;
    public SceneObject bottomPoint;
    public BallController ball;

    public PointsGroup(SceneObject topPoint, SceneObject bottomPoint, BallController ball)
    {
        this.topPoint = topPoint;
        this.bottomPoint = bottomPoint;
        this.ball = ball;
    }

    public Vector2 TopPoint { get; private set; }
    public Vector2 CenterPoint { get; private set; }
    public Vector2 BottomPoint { get; private set; }

    /// <summary>Computes the points; <paramref name="intoPitch"/> is (1, 0) for the left goal and (−1, 0) for the right.</summary>
    public void Compute(Vector2 intoPitch)
    {
        float r = ball.Radius;
        TopPoint = topPoint.Transform.Position + new Vector2(0f, -r) + r * intoPitch;
        BottomPoint = bottomPoint.Transform.Position + new Vector2(0f, r) + r * intoPitch;
        CenterPoint = TopPoint + (BottomPoint - TopPoint) * 0.5f;
    }
}
