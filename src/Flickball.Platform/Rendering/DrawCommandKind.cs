/*
 * Tags each DrawCommand with the call it records, which decides which of the command's fields are
 * filled.
 */
namespace Flickball.Platform.Rendering;

/// <summary>What a recorded draw call drew.</summary>
public enum DrawCommandKind
{
    Clear,
    Sprite,
    Line,
    Rectangle,
    RectangleOutline,
    RoundedRectangle,
    RoundedRectangleOutline,
    Circle,
    Ring,
    LineStrip,
    TriangleStrip,
    Text,
    BeginClip,
    EndClip,
    Triangles,
}
