using System.Numerics;
using Raylib_cs;

namespace Flickball.Platform.Input;

/// <summary>
/// Mouse and keyboard of the desktop window. Raylib mirrors the mouse as a touch on the desktop,
/// so touches are not read here: the desktop pointer is the mouse.
/// </summary>
internal sealed class RaylibInput : IInputBackend
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    {
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Space, KeyboardKey.Space),
        (Key.F11, KeyboardKey.F11),
        (Key.LeftAlt, KeyboardKey.LeftAlt),
        (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.F1, KeyboardKey.F1),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
    };

    public void Poll(InputFrame frame)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        frame.ScreenWidth = width;
        frame.ScreenHeight = height;
        frame.SafeArea = new Rendering.RectF(0, 0, width, height);
        Vector2 mouse = Raylib.GetMousePosition();
        frame.MouseDelta = mouse - frame.MousePosition;
        frame.MousePosition = mouse;
        frame.ScrollDelta = Raylib.GetMouseWheelMove();
        frame.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        frame.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        frame.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        foreach (var (key, raylibKey) in KeyMap) frame.SetKey(key, Raylib.IsKeyDown(raylibKey));
    }
}
