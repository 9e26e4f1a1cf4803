using System.Numerics;

namespace Flickball.Platform.UI;

/// <summary>
/// One pointer event of a frame: the mouse (id -1) or a finger, in screen pixels (origin top-left, y down);
/// <paramref name="Scroll"/> is the wheel's turn in notches for a scroll event (positive away from the user).
/// </summary>
public readonly record struct PointerInput(int PointerId, PointerPhase Phase, Vector2 Position, float Scroll = 0f);
