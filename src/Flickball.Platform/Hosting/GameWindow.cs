namespace Flickball.Platform.Hosting;

/// <summary>
/// The window as the game may change it: full screen or not, vertical sync, and its place and size
/// for remembering them. Without a window (the headless host) the switches are kept in memory, so
/// settings screens behave the same in tests.
/// </summary>
public static class GameWindow
{
    /// <summary>
    /// The smallest window the game lays out for, screen pixels: 800 × 600 in landscape, and narrow
    /// enough for a 720-wide portrait window (720 × 1280).
    /// </summary>
    public const int MinimumWidth = 720;
    public const int MinimumHeight = 600;

    /// <summary>The largest side a window is opened with; anything bigger is no real screen and the window system refuses it.</summary>
    public const int MaximumSide = 16384;

    private static IWindowControl? _window;
    private static bool _fullscreen;
    private static bool _vsync;
    private static WindowPlacement _placement = new(0, 0, 1280, 720);

    /// <summary>Raised after full screen or vertical sync changed (by a key, a setting or the command line).</summary>
    public static event Action? OnChanged;

    public static bool IsFullscreen => _window?.IsFullscreen ?? _fullscreen;

    public static bool VSync => _vsync;

    /// <summary>A real window is open (not the headless host).</summary>
    internal static bool HasWindow => _window != null;

    /// <summary>
    /// The screen shown is a calm one (the menus, the start screen waiting for its click): left alone, the window presents a frame only when the
    /// picture changed, and after a while lets it rest (<see cref="IsResting"/>). Off (a match), every
    /// frame is drawn.
    /// </summary>
    public static bool MayIdle { get; set; }

    /// <summary>
    /// A calm screen has been left alone for a while: what would move by itself forever (tweens that loop
    /// without end, the focus ring's pulse, a caret's blink) holds still, so the picture stops changing and
    /// the window stops drawing. The next touch ends it and everything goes on from where it stood.
    /// </summary>
    public static bool IsResting { get; internal set; }

    /// <summary>The window's place and size while windowed; the last windowed placement while full screen.</summary>
    public static WindowPlacement Placement => _window?.Placement ?? _placement;

    public static void SetFullscreen(bool fullscreen)
    {
        if (IsFullscreen == fullscreen) return;
        if (_window != null) _window.SetFullscreen(fullscreen);
        else _fullscreen = fullscreen;
        OnChanged?.Invoke();
    }

    public static void ToggleFullscreen() => SetFullscreen(!IsFullscreen);

    public static void SetVSync(bool vsync)
    {
        if (_vsync == vsync) return;
        _vsync = vsync;
        _window?.SetVSync(vsync);
        OnChanged?.Invoke();
    }

    internal static void Attach(IWindowControl window, bool vsync)
    {
        _window = window;
        _vsync = vsync;
    }

    internal static void Detach(IWindowControl window)
    {
        if (_window != window) return;
        _placement = window.Placement;
        _window = null;
    }

    /// <summary>A fresh windowless state (a new headless host).</summary>
    internal static void Reset()
    {
        _window = null;
        _fullscreen = false;
        _vsync = false;
        IsResting = false;
        IdleCollection.Reset();
        _placement = new WindowPlacement(0, 0, 1280, 720);
        OnChanged = null;
    }
}
