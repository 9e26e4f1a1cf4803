using System.Numerics;

namespace Flickball.Platform.Rendering;

/// <summary>
/// One call a <see cref="RecordingRenderBackend"/> received. Fields a kind does not use stay default:
/// a sprite fills Sprite, Source, Destination, Origin, Rotation and Color; shapes fill Destination (their
/// rectangle, or the circle's bounds), From/To for lines, Size for a radius (a ring's inner radius, a text's
/// font size), Thickness for lines and outlines; a strip keeps its point count in Count.
/// </summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Color Color,
    Sprite? Sprite = null,
    RectF Source = default,
    RectF Destination = default,
    Vector2 Origin = default,
    float Rotation = 0f,
    Vector2 From = default,
    Vector2 To = default,
    float Size = 0f,
    float Thickness = 0f,
    string? Text = null,
    int Count = 0);
