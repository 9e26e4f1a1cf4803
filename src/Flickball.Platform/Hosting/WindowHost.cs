using Flickball.Platform.Diagnostics;
using Flickball.Platform.Input;
using Flickball.Platform.Rendering;
using Flickball.Platform.Time;
using Raylib_cs;

namespace Flickball.Platform.Hosting;

/// <summary>
/// The desktop window on Raylib: resizable down to 720 × 600 (800 × 600 and a 720 × 1280 portrait both fit), 60 frames a second, vertical sync as
/// set, F11 or Alt+Enter for full screen (through <see cref="GameWindow"/>, so the game can remember
/// it), the cursor the UI asks for, focus changes reported to the scene, and a clean quit when the
/// window closes.
/// </summary>
public sealed class WindowHost : GameHost, IWindowControl
{
    private CursorShape _cursor = CursorShape.Arrow;
    private WindowPlacement _windowed;
    private bool _focused = true;
    private bool _minimized;
    private bool _open;
    private string? _screenshotPath;
    private bool _idleRedraw;
    private double _quietSeconds;
    private double _sinceDrawSeconds;
    private int _drawnWidth;
    private int _drawnHeight;

    /// <summary>Seconds without input before a calm screen stops drawing every frame: soon when nothing plays, later when a flourish loops.</summary>
    public const double QuietBeforeIdle = 0.5;
    public const double QuietBeforeSlowFlourish = 3.0;

    /// <summary>While idle, frames come this often (the scene's clocks keep running and input is answered within it).</summary>
    public const double IdleFrameSeconds = 0.05;

    /// <summary>While idle, a frame is drawn at least this often: with a flourish playing, and with nothing playing.</summary>
    public const double FlourishRedrawSeconds = 1.0;
    public const double IdleRedrawSeconds = 1.0;

    private WindowHost(IRenderBackend renderer)
        : base(renderer, new RaylibInput())
    {
    }

    /// <summary>Opens the window; the renderer factory runs once the graphics context exists.</summary>
    public static WindowHost Open(WindowSettings settings, Func<IRenderBackend> createRenderer)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?).");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(GameWindow.MinimumWidth, GameWindow.MinimumHeight);
        if (settings.X is int x && settings.Y is int y && IsOnAMonitor(x, y, settings.Width, settings.Height)) Raylib.SetWindowPosition(x, y);
        Raylib.SetTargetFPS(settings.TargetFps);
        var host = new WindowHost(createRenderer()) { _open = true, _idleRedraw = settings.IdleRedraw };
        host._windowed = CurrentPlacement();
        GameWindow.Attach(host, settings.VSync);
        if (settings.Fullscreen) host.SetFullscreen(true);
        return host;
    }

    bool IWindowControl.IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The windowed place and size; while full screen, the one the window will return to.</summary>
    WindowPlacement IWindowControl.Placement => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? _windowed : CurrentPlacement();

    public void SetFullscreen(bool fullscreen)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) == fullscreen) return;
        if (fullscreen) _windowed = CurrentPlacement();
        Raylib.ToggleBorderlessWindowed();
    }

    void IWindowControl.SetVSync(bool vsync)
    {
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private static WindowPlacement CurrentPlacement()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>True when a good part of the window's title bar would land on some monitor, so a remembered place from a since-unplugged screen is not used.</summary>
    private static bool IsOnAMonitor(int x, int y, int width, int height)
    {
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            int left = (int)origin.X, top = (int)origin.Y;
            int right = left + Raylib.GetMonitorWidth(i), bottom = top + Raylib.GetMonitorHeight(i);
            int visible = Math.Min(x + width, right) - Math.Max(x, left);
            if (visible >= Math.Min(200, width) && y >= top && y < bottom - 40) return true;
        }
        return false;
    }

    /// <summary>
    /// Runs until the window closes or the game quits; with <paramref name="frames"/> stops after that
    /// many frames, and with <paramref name="screenshotPath"/> saves the last frame as a PNG first.
    /// </summary>
    public int Run(int? frames = null, string? screenshotPath = null)
    {
        int run = 0;
        // A run of a set number of frames (a screenshot, a test) draws every one of them, as it always did.
        if (frames != null) _idleRedraw = false;
        long last = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !AppControl.QuitRequested && (frames == null || run < frames))
        {
            HandleWindowKeys();
            HandleFocus();
            ApplyCursor();
            _screenshotPath = frames != null && run == frames - 1 ? screenshotPath : null;
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            float delta = (float)System.Diagnostics.Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
            RunFrame(delta);
            if (!LastFrameDrawn)
            {
                // Drawing ends a frame with the input poll and the wait for the frame rate; an idle frame does both itself.
                Raylib.PollInputEvents();
                Thread.Sleep(TimeSpan.FromSeconds(IdleFrameSeconds));
            }
            run++;
        }
        BroadcastQuit();
        return run;
    }

    /// <summary>True when the last requested screenshot was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>
    /// Every frame is drawn while anything is touched, outside calm screens (<see cref="GameWindow.MayIdle"/>),
    /// and for a screenshot. On a calm screen left alone, once nothing plays the picture cannot change by
    /// itself, so a frame a second is drawn (a text that counts down still moves); while a looping flourish
    /// plays, the same after a few seconds. The next touch or resize draws at once.
    /// </summary>
    protected override bool ShouldDraw()
    {
        double delta = GameTime.UnscaledDeltaTime;
        _sinceDrawSeconds += delta;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        bool quiet = _idleRedraw && GameWindow.MayIdle && GameInput.Frame.IsQuiet && width == _drawnWidth && height == _drawnHeight && _screenshotPath == null;
        _quietSeconds = quiet ? _quietSeconds + delta : 0;
        bool playing = Scene.IsAnimating;
        double before = playing ? QuietBeforeSlowFlourish : QuietBeforeIdle;
        double every = playing ? FlourishRedrawSeconds : IdleRedrawSeconds;
        if (_quietSeconds >= before && _sinceDrawSeconds < every) return false;
        _sinceDrawSeconds = 0;
        _drawnWidth = width;
        _drawnHeight = height;
        return true;
    }

    protected override void BeginDraw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(15, 27, 45, 255));
    }

    protected override void EndDraw()
    {
        if (_screenshotPath != null) SaveScreenshot(_screenshotPath);
        Raylib.EndDrawing();
    }

    public override void Dispose()
    {
        if (_open)
        {
            _open = false;
            GameWindow.Detach(this);
            if (Renderer is IDisposable disposable) disposable.Dispose();
            Raylib.CloseWindow();
        }
        base.Dispose();
    }

    private void SaveScreenshot(string path)
    {
        // Read the back buffer before it is presented; TakeScreenshot would drop the folder of the path.
        // Raylib batches draw calls until EndDrawing, so flush the batch first or only the clear is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            ScreenshotSaved = Raylib.ExportImage(image, full);
            if (ScreenshotSaved) Log.Info($"Screenshot saved to {full}");
            else Log.Error($"Could not save the screenshot to {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            GameWindow.ToggleFullscreen();
        }
    }

    private void ApplyCursor()
    {
        if (GameCursor.Shape == _cursor) return;
        _cursor = GameCursor.Shape;
        Raylib.SetMouseCursor(_cursor == CursorShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private void HandleFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Scene.BroadcastApplicationFocus(focused);
        }
        bool minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            Scene.BroadcastApplicationPause(minimized);
        }
    }
}
