using System;
using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Gameplay.Visualizer;

/// <summary>The arrow from the disc toward the pulling point, as long as the pull beyond the disc's edge.</summary>
public sealed class VisualizerArrow : VisualizerComponent
{
    /// <summary>A sliced sprite on a child object whose local x is where the arrow starts.</summary>
    public readonly SpriteRenderer sprite;

    private float _offset;

    public VisualizerArrow(SpriteRenderer sprite) => this.sprite = sprite;

    public override void Initialize(VisualizerSettings settings)
    {
        SceneObject.SetActive(false);
        _offset = MathF.Abs(sprite.Transform.LocalPosition.X);
    }

    public override void Show() => SceneObject.SetActive(true);

    public override void SetUpdate(float distance, Vector2 direction, float maxDistance)
    {
        sprite.Size = new Vector2(MathF.Max(distance - _offset, 0f), sprite.Size.Y);
        Transform.LocalRotation = Angle(direction) + 180f;
    }

    public override void Hide() => SceneObject.SetActive(false);
}
