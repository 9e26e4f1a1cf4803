using System.Numerics;

namespace Flickball.Gameplay.Visualizer;

/// <summary>A circle around the disc whose radius is the pull.</summary>
public sealed class VisualizerRange : VisualizerComponent
{
    public override void Initialize(VisualizerSettings settings) => SceneObject.SetActive(false);

    public override void Show()
    {
        SceneObject.SetActive(true);
        Transform.LocalScale = Vector2.Zero;
    }

    /// <summary>The circle's sprite is one world unit across, so the scale is its diameter.</summary>
    public override void SetUpdate(float distance, Vector2 direction, float maxDistance) =>
        Transform.LocalScale = new Vector2(2f * distance);

    public override void Hide() => SceneObject.SetActive(false);
}
