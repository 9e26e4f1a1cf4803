using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Platform.Input;

/// <summary>
/// Everything the input devices reported for one frame. A backend fills it once per frame; the game
/// reads it through <see cref="GameInput"/>. Screen positions are pixels, origin top-left, y down.
/// </summary>
public sealed class InputFrame
{
    public const int MouseButtonCount = 3;
    public const int KeyCount = 17;
    public const int PadButtonCount = 12;

    internal readonly bool[] MouseHeld = new bool[MouseButtonCount];
    internal readonly bool[] MousePressed = new bool[MouseButtonCount];
    internal readonly bool[] MouseReleased = new bool[MouseButtonCount];
    internal readonly bool[] KeyHeld = new bool[KeyCount];
    internal readonly bool[] KeyPressed = new bool[KeyCount];
    internal readonly List<Touch> Touches = new(10);
    internal readonly bool[] PadHeld = new bool[PadButtonCount];
    internal readonly bool[] PadPressed = new bool[PadButtonCount];
    internal readonly List<char> Typed = new(8);

    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public float ScrollDelta { get; set; }
    public bool MousePresent { get; set; } = true;

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>The part of the screen free of notches and system bars; the whole screen on the desktop.</summary>
    public RectF SafeArea { get; set; } = new(0, 0, 1280, 720);

    /// <summary>True while a gamepad is plugged in; pads can come and go between frames.</summary>
    public bool PadConnected { get; set; }

    /// <summary>The left stick, each axis -1..1, x right and y up.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>The right stick, each axis -1..1, x right and y up.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>How far each trigger is pulled, 0..1.</summary>
    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    public void SetPadButton(PadButton button, bool held)
    {
        int index = (int)button;
        if (held && !PadHeld[index]) PadPressed[index] = true;
        PadHeld[index] = held;
    }

    /// <summary>A character typed this frame (text entry), in order.</summary>
    public void AddTyped(char character) => Typed.Add(character);

    public void SetMouseButton(int button, bool held)
    {
        bool was = MouseHeld[button];
        MouseHeld[button] = held;
        if (held && !was) MousePressed[button] = true;
        if (!held && was) MouseReleased[button] = true;
    }

    public void SetKey(Key key, bool held)
    {
        int index = (int)key;
        if (held && !KeyHeld[index]) KeyPressed[index] = true;
        KeyHeld[index] = held;
    }

    public void AddTouch(Touch touch) => Touches.Add(touch);

    /// <summary>Nothing was touched this frame: no pointer moved or scrolled, nothing held, typed or touched, the sticks at rest.</summary>
    public bool IsQuiet
    {
        get
        {
            if (MouseDelta != Vector2.Zero || ScrollDelta != 0f || Typed.Count > 0 || Touches.Count > 0) return false;
            if (Array.IndexOf(MouseHeld, true) >= 0 || Array.IndexOf(KeyHeld, true) >= 0 || Array.IndexOf(PadHeld, true) >= 0) return false;
            // A resting stick reads a little noise.
            return LeftStick.LengthSquared() < 0.04f && RightStick.LengthSquared() < 0.04f && LeftTrigger < 0.2f && RightTrigger < 0.2f;
        }
    }

    /// <summary>Forgets the one-frame edges (pressed, released, touches) before the next poll.</summary>
    public void BeginFrame()
    {
        Array.Clear(MousePressed);
        Array.Clear(MouseReleased);
        Array.Clear(KeyPressed);
        Array.Clear(PadPressed);
        Touches.Clear();
        Typed.Clear();
        MouseDelta = Vector2.Zero;
        ScrollDelta = 0f;
    }
}
