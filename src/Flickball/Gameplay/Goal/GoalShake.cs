using Flickball.Gameplay.Teams;
using Flickball.Platform.Cameras;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Goal;

/// <summary>Shakes the camera when a goal is scored, and sets off the goal's confetti and net.</summary>
public sealed class GoalShake : Component
{
    /// <summary>Strength of the shake, a multiple of the impulse source's amplitude (typical 1).</summary>
    public float force = 1f;

    public ImpulseSource impulseSource;

    /// <summary>The confetti and the net; none in scenes without them.</summary>
    public GoalCelebration? celebration;

    public GoalShake(ImpulseSource impulseSource) => this.impulseSource = impulseSource;

    public void Shake() => impulseSource.GenerateImpulse(force);

    /// <summary>A goal into the goal of <paramref name="goal"/>: the shake, the confetti and the net.</summary>
    public void Shake(Side goal)
    {
        Shake();
        celebration?.Play(goal);
    }
}
