using Flickball.Platform.Scene;

namespace Flickball.Platform.Cameras;

/// <summary>Makes camera shakes: each impulse wobbles the screen camera and dies away over <see cref="Duration"/>.</summary>
public sealed class ImpulseSource : Component
{
    /// <summary>Largest offset of a shake of force 1, world units (typical 0.25).</summary>
    public float Amplitude { get; set; } = 0.25f;

    /// <summary>Wobbles per second (typical 14).</summary>
    public float Frequency { get; set; } = 14f;

    /// <summary>Length of a shake, seconds (typical 0.5).</summary>
    public float Duration { get; set; } = 0.5f;

    /// <summary>The brain that shows the shake; found in the scene on first use if not given.</summary>
    public CameraBrain? Brain { get; set; }

    /// <summary>Starts a shake whose size is <see cref="Amplitude"/> × <paramref name="force"/>; nothing happens without a brain.</summary>
    public void GenerateImpulse(float force = 1f)
    {
        Brain ??= Scene.FindComponent<CameraBrain>();
        Brain?.AddImpulse(Amplitude * MathF.Max(0f, force), Frequency, Duration);
    }
}
