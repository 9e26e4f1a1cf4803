using Flickball.Platform.Cameras;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Goal;

/// <summary>Shakes the camera when a goal is scored.</summary>
public sealed class GoalShake : Component
{
    /// <summary>Strength of the shake, a multiple of the impulse source's amplitude (typical 1).</summary>
    public float force = 1f;

    public ImpulseSource impulseSource;

    public GoalShake(ImpulseSource impulseSource) => this.impulseSource = impulseSource;

    public void Shake() => impulseSource.GenerateImpulse(force);
}
