using System;
using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Gameplay.Visualizer;

/// <summary>A dotted line from the disc back toward the pulling point, as long as the pull: the band of the shot.</summary>
public sealed class VisualizerDots : VisualizerComponent
{
    /// <summary>A tiled dot sprite on a child object whose local x is where the dots start.</summary>
    public readonly SpriteRenderer sprite;

    private float _offset;
    private Vector2 _size;

    public VisualizerDots(SpriteRenderer sprite) => this.sprite = sprite;

    public override void Initialize(VisualizerSettings settings)
    {
        SceneObject.SetActive(false);
        _size = sprite.Size;
        _offset = MathF.Abs(sprite.Transform.LocalPosition.X);
    }

    public override void Show()
    {
        SceneObject.SetActive(true);
        sprite.Size = Vector2.Zero;
    }

    public override void SetUpdate(float distance, Vector2 direction, float maxDistance)
    {
        sprite.Size = new Vector2(MathF.Max(distance - _offset, 0f), _size.Y);
        Transform.LocalRotation = Angle(direction) + 180f;
    }

    public override void Hide() => SceneObject.SetActive(false);
}
