using System.Numerics;

namespace Flickball.Platform.Rendering;

/// <summary>A debug line in world units, kept until <see cref="Until"/> (real seconds) or for one frame.</summary>
internal struct DebugLine
{
    public Vector2 From;
    public Vector2 To;
    public Color Color;
    public double Until;
    public bool OneFrame;
}
