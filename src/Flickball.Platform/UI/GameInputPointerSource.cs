/*
 * Turns the frame's polled input into pointer events, appended to the caller's list without
 * clearing it. The mouse button adds at most one event, the wheel may add another under the same
 * id, and touches follow in index order.
 */
using Flickball.Platform.Input;

namespace Flickball.Platform.UI;

/// <summary>The frame's input as pointers: the left mouse button and the wheel as pointer -1, and every touch by its finger id.</summary>
public sealed class GameInputPointerSource : IPointerSource
{
    public const int MousePointerId = -1;

    public void ReadPointers(List<PointerInput> events)
    {
        var mouse = GameInput.MousePosition;
        // Down is tested first, so a press and release reported in one frame yield only the Down;
        // movement counts only while the button is held.
        if (GameInput.GetMouseButtonDown(0)) events.Add(new PointerInput(MousePointerId, PointerPhase.Down, mouse));
        else if (GameInput.GetMouseButtonUp(0)) events.Add(new PointerInput(MousePointerId, PointerPhase.Up, mouse));
        else if (GameInput.GetMouseButton(0) && GameInput.MouseDelta != System.Numerics.Vector2.Zero) events.Add(new PointerInput(MousePointerId, PointerPhase.Move, mouse));

        if (GameInput.ScrollDelta != 0f) events.Add(new PointerInput(MousePointerId, PointerPhase.Scroll, mouse, GameInput.ScrollDelta));

        for (int i = 0; i < GameInput.TouchCount; i++)
        {
            var touch = GameInput.GetTouch(i);
            // Any other phase becomes null, and that touch adds no event.
            var phase = touch.Phase switch
            {
                TouchPhase.Began => PointerPhase.Down,
                TouchPhase.Ended => PointerPhase.Up,
                TouchPhase.Canceled => PointerPhase.Cancel,
                TouchPhase.Moved => PointerPhase.Move,
                _ => (PointerPhase?)null,
            };
            if (phase is { } known) events.Add(new PointerInput(touch.FingerId, known, touch.Position));
        }
    }
}
