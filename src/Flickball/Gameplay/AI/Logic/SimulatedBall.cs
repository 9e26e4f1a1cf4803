using System.Numerics;
using Flickball.Gameplay.Goal;
using Flickball.Platform.Physics;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.AI.Logic;

/// <summary>
/// The planning copy of the ball stops dead in a goal mouth, so a planned shot that scores ends at the
/// goal and rates as close. The goal areas around the mouths are triggers too, but a real ball rolls
/// on through them, so only a goal's ball detector stops the copy.
/// </summary>
public sealed class SimulatedBall : Component, ITriggerListener
{
    public Rigidbody body;

    public SimulatedBall(Rigidbody body) => this.body = body;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.TryGetComponent<BallDetector>(out _)) return;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
    }
}
