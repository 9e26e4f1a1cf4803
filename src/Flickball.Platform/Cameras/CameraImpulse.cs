/*
 * Holds one shake as plain values: the offset is computed afresh from Elapsed, which CameraBrain
 * advances each update until IsOver lets it drop the entry.
 */
using System.Numerics;

namespace Flickball.Platform.Cameras;

/// <summary>One running shake: a smooth two-axis wobble whose amplitude falls to zero over its duration.</summary>
internal struct CameraImpulse
{
    public float Amplitude;
    public float Frequency;
    public float Duration;
    public float Elapsed;
    public Vector4 Phases;

    public readonly bool IsOver => Elapsed >= Duration;

    public readonly Vector2 Offset
    {
        get
        {
            if (Elapsed >= Duration || Duration <= 0f) return Vector2.Zero;
            float remaining = 1f - Elapsed / Duration;
            // Squaring eases the shake out: halfway through, a quarter of Amplitude is left.
            float envelope = Amplitude * remaining * remaining;
            float w = 2f * MathF.PI * Frequency * Elapsed;
            // The weights sum to 1, which keeps each axis within the envelope.
            float x = 0.7f * MathF.Sin(w + Phases.X) + 0.3f * MathF.Sin(2.3f * w + Phases.Y);
            float y = 0.7f * MathF.Sin(1.13f * w + Phases.Z) + 0.3f * MathF.Sin(2.7f * w + Phases.W);
            return new Vector2(x, y) * envelope;
        }
    }
}
