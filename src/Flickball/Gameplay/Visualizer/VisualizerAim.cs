using System;
using System.Numerics;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Rendering;

namespace Flickball.Gameplay.Visualizer;

/// <summary>
/// The aim guide ahead of the disc, for the human player only: its length in segments grows with the
/// pull and with the aim of the disc's ring (a ring of aim a gives up to a + 1 segments; no ring, none).
/// </summary>
public sealed class VisualizerAim : VisualizerComponent
{
    /// <summary>A tiled segment sprite; its authored size is one segment.</summary>
    public readonly SpriteRenderer sprite;

    /// <summary>World units of pull below which the guide has no segments; typical 0.5.</summary>
    public float boundaryBottom;

    /// <summary>World units short of the full pull at which the guide is complete; typical 0.3.</summary>
    public float boundaryTop;

    /// <summary>World units between the pulling point's mirror and the guide; typical 0.1.</summary>
    public float offset;

    private Vector2 _size;
    private ITokenController? _target;
    private TeamType _type;

    public VisualizerAim(SpriteRenderer sprite) => this.sprite = sprite;

    public override void Initialize(VisualizerSettings settings)
    {
        _size = sprite.Size;
        SceneObject.SetActive(false);
    }

    public override void SetTarget(ITokenController target, TeamType type)
    {
        _target = target;
        _type = type;
    }

    public override void Show()
    {
        if (_type != TeamType.AI) SceneObject.SetActive(true);
    }

    public override void SetUpdate(float distance, Vector2 direction, float maxDistance)
    {
        Transform.LocalRotation = Angle(direction) + 180f;
        sprite.Transform.LocalPosition = new Vector2(-(offset + distance), 0f);
        int segments = Segments(distance, maxDistance, _target?.RingAim ?? 0f);
        sprite.Size = new Vector2(segments * _size.X, _size.Y);
    }

    public override void Hide() => SceneObject.SetActive(false);

    /// <summary>Segments of the guide; halves round to the even number.</summary>
    public int Segments(float distance, float maxDistance, float aim)
    {
        float span = maxDistance - boundaryTop - boundaryBottom;
        float t = span == 0f ? 0f : Math.Clamp((distance - boundaryBottom) / span, 0f, 1f);
        float n = aim > 0f ? aim + 1f : 0f;
        return (int)MathF.Round(n * t, MidpointRounding.ToEven);
    }
}
