using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Application.Loading;

/// <summary>
/// Rolls the start scene's ball while the game scene loads, in real time, so the screen moves every
/// frame even while the percentage waits for work done on other threads.
/// </summary>
public sealed class LoadingSpin : Component
{
    /// <summary>Degrees a second, anticlockwise (typical 90).</summary>
    public float degreesPerSecond = 90f;

    protected override void OnUpdate() => Transform.LocalRotation -= degreesPerSecond * GameTime.UnscaledDeltaTime;
}
