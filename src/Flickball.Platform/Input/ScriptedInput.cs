using System.Numerics;

namespace Flickball.Platform.Input;

/// <summary>
/// Input played from a script, for tests and tools: the mouse and keys keep the state last set,
/// key taps and touches last one frame.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly bool[] _mouseHeld = new bool[InputFrame.MouseButtonCount];
    private readonly bool[] _keyHeld = new bool[InputFrame.KeyCount];
    private readonly List<Key> _taps = new();
    private readonly List<Touch> _touches = new();
    private readonly bool[] _padHeld = new bool[InputFrame.PadButtonCount];
    private readonly List<PadButton> _padTaps = new();
    private readonly List<char> _typed = new();
    private Vector2 _mouse;
    private Vector2 _lastMouse;
    private float _scroll;

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    public Vector2 MousePosition => _mouse;

    public void MoveMouse(Vector2 position) => _mouse = position;

    public void SetMouseButton(int button, bool held) => _mouseHeld[button] = held;

    public void PressMouse(Vector2 position, int button = 0)
    {
        _mouse = position;
        _mouseHeld[button] = true;
    }

    public void ReleaseMouse(int button = 0) => _mouseHeld[button] = false;

    public void SetKey(Key key, bool held) => _keyHeld[(int)key] = held;

    /// <summary>The key goes down for exactly one frame.</summary>
    public void TapKey(Key key) => _taps.Add(key);

    /// <summary>Turns the mouse wheel by this many notches in the next frame only (positive: away from the user).</summary>
    public void Scroll(float notches) => _scroll += notches;

    /// <summary>A gamepad is plugged in (or pulled out, which lets go of all its buttons and sticks).</summary>
    public bool PadConnected { get; set; }

    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    public void SetPadButton(PadButton button, bool held) => _padHeld[(int)button] = held;

    /// <summary>The pad button goes down for exactly one frame; plugs a pad in if none is.</summary>
    public void TapPad(PadButton button)
    {
        PadConnected = true;
        _padTaps.Add(button);
    }

    /// <summary>Types the characters in the next frame, as a keyboard's text entry would.</summary>
    public void Type(string text) => _typed.AddRange(text);

    /// <summary>Reports a touch in the next frame only.</summary>
    public void AddTouch(Touch touch) => _touches.Add(touch);

    public void Poll(InputFrame frame)
    {
        frame.ScreenWidth = ScreenWidth;
        frame.ScreenHeight = ScreenHeight;
        frame.SafeArea = new Rendering.RectF(0, 0, ScreenWidth, ScreenHeight);
        frame.MousePosition = _mouse;
        frame.MouseDelta = _mouse - _lastMouse;
        frame.ScrollDelta = _scroll;
        _scroll = 0f;
        _lastMouse = _mouse;
        for (int i = 0; i < _mouseHeld.Length; i++) frame.SetMouseButton(i, _mouseHeld[i]);
        for (int i = 0; i < _keyHeld.Length; i++) frame.SetKey((Key)i, _keyHeld[i]);
        foreach (var key in _taps) frame.SetKey(key, true);
        foreach (var touch in _touches) frame.AddTouch(touch);
        foreach (var character in _typed) frame.AddTyped(character);
        PollPad(frame);
        _typed.Clear();
        _taps.Clear(); // the next poll releases tapped keys that are not held on purpose
        _touches.Clear();
    }

    private void PollPad(InputFrame frame)
    {
        frame.PadConnected = PadConnected;
        for (int i = 0; i < _padHeld.Length; i++) frame.SetPadButton((PadButton)i, PadConnected && _padHeld[i]);
        foreach (var button in _padTaps) frame.SetPadButton(button, true);
        _padTaps.Clear();
        frame.LeftStick = PadConnected ? LeftStick : Vector2.Zero;
        frame.RightStick = PadConnected ? RightStick : Vector2.Zero;
        frame.LeftTrigger = PadConnected ? LeftTrigger : 0f;
        frame.RightTrigger = PadConnected ? RightTrigger : 0f;
    }
}
