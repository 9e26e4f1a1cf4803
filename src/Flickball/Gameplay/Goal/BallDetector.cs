using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Physics;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Goal;

/// <summary>The trigger over a goal mouth: the ball entering it is a goal against <see cref="side"/>.</summary>
public sealed class BallDetector : Component, IDetector, ITriggerListener
{
    /// <summary>The side whose goal this is (the side defending it).</summary>
    public Side side;

    private GoalDetector? _detector;

    public BallDetector(Side side) => this.side = side;

    public void Initialize(GoalDetector detector) => _detector = detector;

    public void OnTriggerEnter(Collider other)
    {
        if (_detector == null || !other.SceneObject.CompareTag(TokenController.BallTag)) return;
        _detector.DetectBall(side);
    }
}
