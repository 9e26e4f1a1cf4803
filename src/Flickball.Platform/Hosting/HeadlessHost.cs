using Flickball.Platform.Input;
using Flickball.Platform.Rendering;
using Flickball.Platform.Time;

namespace Flickball.Platform.Hosting;

/// <summary>
/// The same loop without a window: every frame lasts exactly <see cref="FrameTime"/>, input comes
/// from a script and drawing goes nowhere. Tests and tools drive it frame by frame.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(int screenWidth = 1920, int screenHeight = 1080, IRenderBackend? renderer = null)
        : this(new ScriptedInput { ScreenWidth = screenWidth, ScreenHeight = screenHeight }, renderer ?? new NullRenderBackend(screenWidth, screenHeight))
    {
    }

    private HeadlessHost(ScriptedInput input, IRenderBackend renderer)
        : base(renderer, input)
    {
        Script = input;
        GameWindow.Reset();
    }

    /// <summary>Real seconds per frame: 60 frames a second.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public ScriptedInput Script { get; }

    /// <summary>
    /// When set (over the fingerprint the scene draws into), frames are drawn only as the window would
    /// present them, so a test can see which frames a calm screen shows; <see cref="GameHost.LastFrameDrawn"/> tells.
    /// </summary>
    public CalmRedraw? Calm { get; set; }

    /// <summary>
    /// <see cref="Run"/> waits out the rest of each frame, so game time keeps pace with the clock on the
    /// wall: a headless game playing a person or another machine must not run ahead of them.
    /// </summary>
    public bool PacedToRealTime { get; set; }

    /// <summary>The window changes size: the next frame sees the new screen, as after the player dragged its edge.</summary>
    public void Resize(int width, int height)
    {
        Script.ScreenWidth = width;
        Script.ScreenHeight = height;
        if (Renderer is NullRenderBackend backend)
        {
            backend.ScreenWidth = width;
            backend.ScreenHeight = height;
        }
    }

    protected override bool ShouldDraw() =>
        Calm?.ShouldDraw(Scene, GameWindow.MayIdle, !GameInput.Frame.IsQuiet, GameTime.UnscaledDeltaTime) ?? true;

    protected override void BeginDraw() => Calm?.BeginDraw();

    protected override void EndDraw() => Calm?.EndDraw();

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame); false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame(FrameTime);
        }
        return condition();
    }

    /// <summary>Runs for a number of seconds of real time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs until <paramref name="frames"/> frames have passed or the game asked to quit; used by --headless.</summary>
    public int Run(int frames)
    {
        int run = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (run < frames && !AppControl.QuitRequested)
        {
            RunFrame(FrameTime);
            run++;
            if (!PacedToRealTime) continue;
            double ahead = run * (double)FrameTime - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        BroadcastQuit();
        return run;
    }
}
