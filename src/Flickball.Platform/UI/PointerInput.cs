using System.Numerics;

namespace Flickball.Platform.UI;

/// <summary>One pointer event of a frame: the mouse (id -1) or a finger, in screen pixels (origin top-left, y down).</summary>
public readonly record struct PointerInput(int PointerId, PointerPhase Phase, Vector2 Position);
