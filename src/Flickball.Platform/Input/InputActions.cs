using System.Numerics;

namespace Flickball.Platform.Input;

/// <summary>
/// The one place where keys, mouse and gamepad become what the player means. Menus read
/// <see cref="UIAction"/>s (arrows, d-pad and left stick move; Enter, Space and A confirm; Escape
/// and B go back; Start pauses; Tab and Shift+Tab step through in reading order); a match reads the
/// aim, power, shoot and cancel of the pad. Held directions repeat, as a text cursor does.
/// Updated by <see cref="GameInput"/> right after each poll.
/// </summary>
public static class InputActions
{
    /// <summary>How far a stick must lean to count as a direction (0..1).</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>A stick leaning less than this is at rest: no aim, no device change.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Seconds a direction is held before it starts repeating.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Seconds between repeats of a held direction.</summary>
    public const float RepeatInterval = 0.1f;

    private const int ActionCount = 9;
    private const int DirectionCount = 4;

    private static readonly bool[] Pressed = new bool[ActionCount];
    private static readonly bool[] Held = new bool[ActionCount];
    private static readonly float[] HeldTime = new float[DirectionCount];
    private static readonly float[] NextRepeat = new float[DirectionCount];
    private static InputFrame _frame = new();

    /// <summary>The kind of device last used; the focus ring shows only after keys or a pad.</summary>
    public static InputDevice LastDevice { get; set; } = InputDevice.Mouse;

    /// <summary>True while a gamepad is plugged in.</summary>
    public static bool PadConnected => _frame.PadConnected;

    /// <summary>The action happened this frame (a held direction also on each repeat) and no one has taken it yet.</summary>
    public static bool WasPressed(UIAction action) => Pressed[(int)action];

    /// <summary>The action's keys or buttons are down now.</summary>
    public static bool IsHeld(UIAction action) => Held[(int)action];

    /// <summary>Takes the action so that nothing else reacts to it this frame; false when it did not happen or was taken.</summary>
    public static bool Consume(UIAction action)
    {
        if (!Pressed[(int)action]) return false;
        Pressed[(int)action] = false;
        return true;
    }

    /// <summary>The pad's aim in a match: the left stick outside its dead zone, each axis -1..1, y up; zero at rest.</summary>
    public static Vector2 Aim => _frame.LeftStick.Length() < StickDeadZone ? Vector2.Zero : _frame.LeftStick;

    /// <summary>The shot's strength from the pad: the further trigger's pull, 0..1.</summary>
    public static float Power => MathF.Max(_frame.LeftTrigger, _frame.RightTrigger);

    /// <summary>A on the pad this frame: fire the aimed shot.</summary>
    public static bool Shoot => _frame.PadPressed[(int)PadButton.A];

    /// <summary>Drop the aimed shot: B on the pad or the right mouse button this frame.</summary>
    public static bool Cancel => _frame.PadPressed[(int)PadButton.B] || _frame.MousePressed[1];

    /// <summary>The shoulder buttons this frame: -1 for the previous disc, 1 for the next, 0 for none.</summary>
    public static int CycleDisc => (_frame.PadPressed[(int)PadButton.RightShoulder] ? 1 : 0) - (_frame.PadPressed[(int)PadButton.LeftShoulder] ? 1 : 0);

    /// <summary>Text typed this frame, in order.</summary>
    public static IReadOnlyList<char> Typed => _frame.Typed;

    /// <summary>Erase the character before the cursor this frame (Backspace).</summary>
    public static bool Erase => _frame.KeyPressed[(int)Key.Backspace];

    internal static void Reset()
    {
        Array.Clear(Pressed);
        Array.Clear(Held);
        Array.Clear(HeldTime);
        Array.Clear(NextRepeat);
        LastDevice = InputDevice.Mouse;
        _frame = new InputFrame();
    }

    internal static void Update(InputFrame frame, float realDelta)
    {
        _frame = frame;
        Array.Clear(Pressed);
        TrackDevice(frame);

        bool alt = frame.KeyHeld[(int)Key.LeftAlt] || frame.KeyHeld[(int)Key.RightAlt];
        bool shift = frame.KeyHeld[(int)Key.LeftShift] || frame.KeyHeld[(int)Key.RightShift];
        Vector2 stick = frame.LeftStick;
        bool stickX = MathF.Abs(stick.X) >= StickThreshold && MathF.Abs(stick.X) >= MathF.Abs(stick.Y);
        bool stickY = MathF.Abs(stick.Y) >= StickThreshold && MathF.Abs(stick.Y) > MathF.Abs(stick.X);

        Direction(UIAction.Up, Edge(frame, Key.Up, PadButton.DPadUp), Down(frame, Key.Up) || Pad(frame, PadButton.DPadUp) || (stickY && stick.Y > 0f), realDelta);
        Direction(UIAction.Down, Edge(frame, Key.Down, PadButton.DPadDown), Down(frame, Key.Down) || Pad(frame, PadButton.DPadDown) || (stickY && stick.Y < 0f), realDelta);
        Direction(UIAction.Left, Edge(frame, Key.Left, PadButton.DPadLeft), Down(frame, Key.Left) || Pad(frame, PadButton.DPadLeft) || (stickX && stick.X < 0f), realDelta);
        Direction(UIAction.Right, Edge(frame, Key.Right, PadButton.DPadRight), Down(frame, Key.Right) || Pad(frame, PadButton.DPadRight) || (stickX && stick.X > 0f), realDelta);

        // Alt+Enter is the full-screen switch, not a confirmation.
        bool enter = !alt && (frame.KeyPressed[(int)Key.Enter] || frame.KeyPressed[(int)Key.KeypadEnter]);
        Set(UIAction.Confirm, enter || frame.KeyPressed[(int)Key.Space] || frame.PadPressed[(int)PadButton.A],
            Down(frame, Key.Enter) || Down(frame, Key.Space) || Pad(frame, PadButton.A));
        Set(UIAction.Back, frame.KeyPressed[(int)Key.Escape] || frame.PadPressed[(int)PadButton.B], Down(frame, Key.Escape) || Pad(frame, PadButton.B));
        Set(UIAction.Pause, frame.PadPressed[(int)PadButton.Start], Pad(frame, PadButton.Start));
        bool tab = frame.KeyPressed[(int)Key.Tab];
        Set(UIAction.Next, tab && !shift, Down(frame, Key.Tab) && !shift);
        Set(UIAction.Previous, tab && shift, Down(frame, Key.Tab) && shift);
    }

    private static bool Down(InputFrame frame, Key key) => frame.KeyHeld[(int)key];

    private static bool Pad(InputFrame frame, PadButton button) => frame.PadHeld[(int)button];

    private static void Set(UIAction action, bool pressed, bool held)
    {
        Pressed[(int)action] = pressed;
        Held[(int)action] = held;
    }

    /// <summary>The key or the pad button went down this frame (a quick second tap is a new press, not a hold).</summary>
    private static bool Edge(InputFrame frame, Key key, PadButton button) => frame.KeyPressed[(int)key] || frame.PadPressed[(int)button];

    private static void Direction(UIAction action, bool edge, bool held, float realDelta)
    {
        int index = (int)action;
        bool was = Held[index];
        Held[index] = held || edge;
        if (!held && !edge)
        {
            HeldTime[index] = 0f;
            return;
        }
        if (!was || edge)
        {
            Pressed[index] = true;
            HeldTime[index] = 0f;
            NextRepeat[index] = RepeatDelay;
            return;
        }
        HeldTime[index] += realDelta;
        if (HeldTime[index] >= NextRepeat[index])
        {
            Pressed[index] = true;
            NextRepeat[index] += RepeatInterval;
        }
    }

    private static void TrackDevice(InputFrame frame)
    {
        for (int i = 0; i < InputFrame.PadButtonCount; i++)
        {
            if (frame.PadPressed[i]) LastDevice = InputDevice.Gamepad;
        }
        if (frame.LeftStick.Length() >= StickThreshold || frame.RightStick.Length() >= StickThreshold) LastDevice = InputDevice.Gamepad;
        for (int i = 0; i < InputFrame.KeyCount; i++)
        {
            if (frame.KeyPressed[i]) LastDevice = InputDevice.Keyboard;
        }
        if (frame.MouseDelta != Vector2.Zero || frame.MousePressed[0] || frame.MousePressed[1] || frame.ScrollDelta != 0f) LastDevice = InputDevice.Mouse;
    }
}
