using Flickball.Platform.Input;

namespace Flickball.Gameplay.Dragging;

/// <summary>
/// What the desktop adds to a mouse pull, read from the input layer in one place: steps of fine aim
/// (the left and right arrows, repeating while held, and the mouse wheel), Shift for a slow, precise
/// pull, and a cancel (Escape, the right mouse button, B on a pad).
/// </summary>
public static class FineAimInput
{
    /// <summary>Steps to turn the aim this frame: positive is counterclockwise (left arrow, wheel up).</summary>
    public static int TurnSteps()
    {
        int steps = 0;
        if (InputActions.WasPressed(UIAction.Left)) steps++;
        if (InputActions.WasPressed(UIAction.Right)) steps--;
        float wheel = GameInput.ScrollDelta;
        if (wheel > 0f) steps++;
        else if (wheel < 0f) steps--;
        return steps;
    }

    public static bool Precise => GameInput.GetKey(Key.LeftShift) || GameInput.GetKey(Key.RightShift);

    /// <summary>Escape, the right mouse button or B this frame.</summary>
    public static bool Cancel => InputActions.Cancel || GameInput.GetKeyDown(Key.Escape);
}
