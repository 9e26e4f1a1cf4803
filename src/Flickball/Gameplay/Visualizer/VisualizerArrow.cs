using System;
using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Gameplay.Visualizer;

/// <summary>
/// The arrow from the disc's edge along the shot, its head where the disc is sent, as long as the pull
/// beyond the disc's edge and tinted from the low to the full colour of the power meter.
/// </summary>
public sealed class VisualizerArrow : VisualizerComponent
{
    /// <summary>A sliced sprite pointing to +x on a child object whose local x is where the arrow starts.</summary>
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
        sprite.Color = PowerGrade.ColorAt(PowerGrade.Share(distance, maxDistance)).WithAlpha(0.9f);
        Transform.LocalRotation = Angle(direction);
    }

    public override void Hide() => SceneObject.SetActive(false);
}
