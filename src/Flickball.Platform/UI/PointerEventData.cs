using System.Numerics;
using Flickball.Platform.Scene;

namespace Flickball.Platform.UI;

/// <summary>
/// What a pointer handler is told. One instance per pointer, reused from press to release, so keep
/// the values, not the object. Positions are screen pixels (origin top-left, y down).
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(UICanvas canvas, int pointerId)
    {
        Canvas = canvas;
        PointerId = pointerId;
    }

    public UICanvas Canvas { get; }

    /// <summary>-1 for the mouse, the finger id for a touch.</summary>
    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object that took the press (its down handler, or its click handler when it has none).</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The object that receives the drag, once the pointer moved past the drag threshold.</summary>
    public SceneObject? DragTarget { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Wheel notches of a scroll event, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost graphic under the pointer at this event, or null.</summary>
    public UIGraphic? Hit { get; internal set; }

    /// <summary>The position in reference pixels on the canvas (y up).</summary>
    public Vector2 CanvasPosition => Canvas.ScreenToCanvas(Position);
}
