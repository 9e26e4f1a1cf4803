using System.Numerics;
using Raylib_cs;

namespace Flickball.Platform.Input;

/// <summary>
/// Mouse, keyboard and the first gamepad of the desktop window. Raylib mirrors the mouse as a touch
/// on the desktop, so touches are not read here: the desktop pointer is the mouse. Pads are looked
/// for every frame, so one plugged in (or pulled out) mid-game is picked up at once.
/// </summary>
internal sealed class RaylibInput : IInputBackend
{
    private const int MaxPads = 4;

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
        (Key.Tab, KeyboardKey.Tab),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.RightShift, KeyboardKey.RightShift),
        (Key.KeypadEnter, KeyboardKey.KpEnter),
        (Key.Delete, KeyboardKey.Delete),
    };

    private static readonly (PadButton Button, GamepadButton Raylib)[] PadMap =
    {
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
    };

    private readonly InputFrame _padProbe = new();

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
        for (int character = Raylib.GetCharPressed(); character != 0; character = Raylib.GetCharPressed())
        {
            if (character is > 0 and <= char.MaxValue) frame.AddTyped((char)character);
        }
        PollPad(frame);
    }

    /// <summary>
    /// Something was touched since the last input poll: the mouse moved, scrolled or is held, a key went
    /// down or is held, the pad is in use or came or went. Cheap enough to ask every tick while a calm
    /// screen waits; it reads nothing away from the next <see cref="Poll"/> (typed text stays queued).
    /// </summary>
    public bool SensesActivity(InputFrame last)
    {
        if (Raylib.GetMousePosition() != last.MousePosition || Raylib.GetMouseWheelMove() != 0f) return true;
        if (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle)) return true;
        // The queue of pressed keys is read by nothing else; the typed characters keep their own queue.
        if (Raylib.GetKeyPressed() != 0) return true;
        foreach (var (_, raylibKey) in KeyMap)
        {
            if (Raylib.IsKeyDown(raylibKey)) return true;
        }
        PollPad(_padProbe);
        return _padProbe.PadConnected != last.PadConnected || !_padProbe.IsQuiet;
    }

    private static void PollPad(InputFrame frame)
    {
        int pad = -1;
        for (int i = 0; i < MaxPads && pad < 0; i++)
        {
            if (Raylib.IsGamepadAvailable(i)) pad = i;
        }
        frame.PadConnected = pad >= 0;
        foreach (var (button, raylibButton) in PadMap) frame.SetPadButton(button, pad >= 0 && Raylib.IsGamepadButtonDown(pad, raylibButton));
        if (pad < 0)
        {
            frame.LeftStick = frame.RightStick = Vector2.Zero;
            frame.LeftTrigger = frame.RightTrigger = 0f;
            return;
        }
        // Raylib's stick y runs down; ours runs up. Triggers rest at -1 and are pulled to 1.
        frame.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        frame.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
        frame.LeftTrigger = Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger));
        frame.RightTrigger = Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger));
    }

    private static float Trigger(float axis) => Math.Clamp((axis + 1f) * 0.5f, 0f, 1f);
}
