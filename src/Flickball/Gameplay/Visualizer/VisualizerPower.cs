using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Gameplay.Visualizer;

/// <summary>
/// A small power meter under the aimed disc: a dark track and a fill that grows with the pull, graded
/// from the low to the full colour. It does not turn with the aim, so it always reads left to right.
/// </summary>
public sealed class VisualizerPower : VisualizerComponent
{
    /// <summary>The track, a sliced sprite whose size is the meter's full size.</summary>
    public readonly SpriteRenderer track;

    /// <summary>The fill, a sliced sprite pivoted at its left end on the track's left end.</summary>
    public readonly SpriteRenderer fill;

    private Vector2 _size;

    public VisualizerPower(SpriteRenderer track, SpriteRenderer fill)
    {
        this.track = track;
        this.fill = fill;
    }

    /// <summary>The share of full power shown, 0 to 1.</summary>
    public float Share { get; private set; }

    public override void Initialize(VisualizerSettings settings)
    {
        _size = track.Size;
        SceneObject.SetActive(false);
    }

    public override void Show() => SceneObject.SetActive(true);

    public override void SetUpdate(float distance, Vector2 direction, float maxDistance)
    {
        Share = PowerGrade.Share(distance, maxDistance);
        // A sliced fill keeps its rounded ends; below their width it would fold, so it starts at its height.
        float width = _size.Y + Share * (_size.X - _size.Y);
        fill.Size = new Vector2(width, _size.Y);
        fill.Color = PowerGrade.ColorAt(Share);
    }

    public override void Hide() => SceneObject.SetActive(false);
}
