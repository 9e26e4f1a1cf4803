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
    private bool _windowChanged;
    private WindowPlacement _seenPlacement;
    private PlacementWatch _placement = null!;
    private readonly CalmRedraw _calm;
    private readonly RaylibInput _input;

    /// <summary>While a calm screen waits for a change, the loop looks at input and at the window this often: input is answered as fast as at 60 frames a second.</summary>
    public const double IdleTickSeconds = 1.0 / 60.0;

    /// <summary>Without input the scene still runs this often while it waits, so clocks, countdowns and timers move on and a change they make is drawn.</summary>
    public const double IdleFrameSeconds = 0.1;

    private WindowHost(FrameFingerprint fingerprint, RaylibInput input)
        : base(fingerprint, input)
    {
        _calm = new CalmRedraw(fingerprint);
        _input = input;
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
        var host = new WindowHost(new FrameFingerprint(createRenderer()), new RaylibInput()) { _open = true, _idleRedraw = settings.IdleRedraw };
        host._placement = new PlacementWatch(CurrentPlacement);
        host._windowed = host._placement.Known;
        GameWindow.Attach(host, settings.VSync);
        if (settings.Fullscreen) host.SetFullscreen(true);
        return host;
    }

    bool IWindowControl.IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The windowed place and size; while full screen, the one the window will return to.</summary>
    WindowPlacement IWindowControl.Placement => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? _windowed : _placement.Known;

    public void SetFullscreen(bool fullscreen)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) == fullscreen) return;
        if (fullscreen) _windowed = _placement.Fresh();
        Raylib.ToggleBorderlessWindowed();
        _placement.Invalidate();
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
            if (Raylib.IsWindowResized()) _placement.Invalidate();
            _placement.Frame(delta);
            RunFrame(delta);
            if (!LastFrameDrawn) WaitForChange(last);
            run++;
        }
        // What the game remembers of the window on quitting is its place now, not as last asked.
        _placement.Fresh();
        BroadcastQuit();
        return run;
    }

    /// <summary>
    /// After a frame that was not drawn (drawing ends a frame with the input poll and the wait for the frame
    /// rate): looks at input and the window every tick and runs the next frame as soon as anything happened,
    /// or once <see cref="IdleFrameSeconds"/> have passed since the frame began. A collection saved for such a
    /// moment (<see cref="IdleCollection"/>) runs first.
    /// </summary>
    private void WaitForChange(long frameStart)
    {
        IdleCollection.RunIfPending();
        while (true)
        {
            Thread.Sleep(TimeSpan.FromSeconds(IdleTickSeconds));
            Raylib.PollInputEvents();
            if (_input.SensesActivity(GameInput.Frame) || WindowChangedSinceFrame() || Raylib.WindowShouldClose()) return;
            if (System.Diagnostics.Stopwatch.GetElapsedTime(frameStart).TotalSeconds >= IdleFrameSeconds) return;
        }
    }

    /// <summary>Resized, focused or not, minimised or shown again. A move is seen by the next frame (asking the place costs a round trip to the display server).</summary>
    private bool WindowChangedSinceFrame() =>
        Raylib.IsWindowResized() || Raylib.IsWindowFocused() != _focused || Raylib.IsWindowMinimized() != _minimized;

    /// <summary>True when the last requested screenshot was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>
    /// Every frame is drawn outside calm screens (<see cref="GameWindow.MayIdle"/>) and for a screenshot;
    /// on a calm screen left alone, only a frame whose picture changed (see <see cref="CalmRedraw"/>).
    /// </summary>
    protected override bool ShouldDraw()
    {
        var placement = _placement.Known;
        bool touched = !GameInput.Frame.IsQuiet || _windowChanged || placement != _seenPlacement;
        _windowChanged = false;
        _seenPlacement = placement;
        bool calm = _idleRedraw && GameWindow.MayIdle && _screenshotPath == null;
        return _calm.ShouldDraw(Scene, calm, touched, GameTime.UnscaledDeltaTime);
    }

    protected override void BeginDraw()
    {
        _calm.BeginDraw();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(15, 27, 45, 255));
    }

    protected override void EndDraw()
    {
        if (_screenshotPath != null) SaveScreenshot(_screenshotPath);
        Raylib.EndDrawing();
        _calm.EndDraw();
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
            _windowChanged = true;
            _placement.Invalidate();
            Scene.BroadcastApplicationFocus(focused);
        }
        bool minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            _windowChanged = true;
            _placement.Invalidate();
            Scene.BroadcastApplicationPause(minimized);
        }
    }
}
