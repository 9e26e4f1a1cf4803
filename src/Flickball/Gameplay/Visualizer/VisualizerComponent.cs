using System;
using System.Numerics;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Visualizer;

/// <summary>One part of the aim display, on its own child object of the visualizer.</summary>
public abstract class VisualizerComponent : Component
{
    protected const float RadToDeg = 57.29578f;

    public abstract void Initialize(VisualizerSettings settings);

    public virtual void SetTarget(ITokenController target, TeamType type) { }

    public abstract void Show();

    /// <summary>A pull of <paramref name="distance"/> (already limited to <paramref name="maxDistance"/>) toward the unit shot <paramref name="direction"/>.</summary>
    public abstract void SetUpdate(float distance, Vector2 direction, float maxDistance);

    public abstract void Hide();

    /// <summary>The direction's angle in degrees, counterclockwise from +x.</summary>
    protected static float Angle(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * RadToDeg;
}
