/*
 * Serves the game one shared InputFrame through static queries. Poll clears the last frame's
 * edges, lets the backend refill the frame, then derives InputActions from it, so answers hold
 * until the next poll. Reset swaps the frame and restores the actions and cursor with it.
 */
using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Platform.Input;

/// <summary>The input of the current frame, as the game reads it. The host polls its backend once per frame.</summary>
public static class GameInput
{
    private static InputFrame _frame = new();

    /// <summary>True on hosts whose only pointer is touch; the desktop hosts report false.</summary>
    public static bool IsMobile { get; set; }

    public static InputFrame Frame => _frame;

    public static Vector2 MousePosition => _frame.MousePosition;
    public static Vector2 MouseDelta => _frame.MouseDelta;
    public static float ScrollDelta => _frame.ScrollDelta;
    public static bool MousePresent => _frame.MousePresent;

    /// <summary>
    /// The unsigned cast makes a negative index huge, so one comparison rejects both -1 and 3 and
    /// the answer is false.
    /// </summary>
    public static bool GetMouseButton(int button) => (uint)button < InputFrame.MouseButtonCount && _frame.MouseHeld[button];
    public static bool GetMouseButtonDown(int button) => (uint)button < InputFrame.MouseButtonCount && _frame.MousePressed[button];
    public static bool GetMouseButtonUp(int button) => (uint)button < InputFrame.MouseButtonCount && _frame.MouseReleased[button];

    public static bool GetKey(Key key) => _frame.KeyHeld[(int)key];
    public static bool GetKeyDown(Key key) => _frame.KeyPressed[(int)key];

    public static bool GetPadButton(PadButton button) => _frame.PadHeld[(int)button];
    public static bool GetPadButtonDown(PadButton button) => _frame.PadPressed[(int)button];
    public static bool PadConnected => _frame.PadConnected;
    public static Vector2 LeftStick => _frame.LeftStick;
    public static Vector2 RightStick => _frame.RightStick;

    public static int TouchCount => _frame.Touches.Count;
    public static Touch GetTouch(int index) => _frame.Touches[index];

    public static int ScreenWidth => _frame.ScreenWidth;
    public static int ScreenHeight => _frame.ScreenHeight;
    public static RectF SafeArea => _frame.SafeArea;

    /// <summary>Starts a fresh input state (a new host or scene).</summary>
    public static void Reset(InputFrame? frame = null)
    {
        // A supplied frame is kept by reference, so its owner's later writes show here.
        _frame = frame ?? new InputFrame();
        InputActions.Reset();
        GameCursor.Reset();
    }

    internal static void Poll(IInputBackend backend)
    {
        // Must precede the backend: SetKey only ever raises KeyPressed, so an old press would
        // otherwise last into later frames.
        _frame.BeginFrame();
        backend.Poll(_frame);
        // Comes last because actions derive from the edges and held states just polled.
        InputActions.Update(_frame, Time.GameTime.UnscaledDeltaTime);
    }
}
