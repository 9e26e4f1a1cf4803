using Flickball.Platform.Input;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Platform.Hosting;

/// <summary>
/// Owns the frame loop around a scene. One frame: fixed steps (accumulated from scaled time,
/// capped per frame), input, starts and updates, routines, frame systems, late updates, drawing.
/// </summary>
public abstract class GameHost : IDisposable
{
    /// <summary>More fixed steps than this in one frame are dropped, so a long hitch cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private double _accumulator;
    private double _fixedTime;
    private bool _quitBroadcast;
    private SceneRuntime? _scene;

    protected GameHost(IRenderBackend renderer, IInputBackend input)
    {
        Renderer = renderer;
        Input = input;
    }

    public IRenderBackend Renderer { get; }

    public IInputBackend Input { get; }

    public SceneRuntime Scene => _scene ?? throw new InvalidOperationException("No scene is loaded.");

    public FrameProfiler? Profiler { get; set; }

    /// <summary>False when the last frame updated the scene but drew nothing (the picture could not have changed).</summary>
    public bool LastFrameDrawn { get; private set; } = true;

    /// <summary>Fixed steps run in the last frame.</summary>
    public int LastFixedSteps { get; private set; }

    /// <summary>Builds a fresh scene (the clock, input and quit request start over) and makes it current.</summary>
    public SceneRuntime Load(Action<SceneRuntime> build)
    {
        _scene?.Clear();
        GameTime.Reset();
        GameInput.Reset();
        AppControl.Reset();
        _accumulator = 0;
        _fixedTime = 0;
        _quitBroadcast = false;
        _scene = new SceneRuntime();
        build(_scene);
        return _scene;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void RunFrame(float realDelta)
    {
        var scene = Scene;
        Profiler?.BeginFrame();
        GameTime.BeginFrame(realDelta);
        WallClock.Advance(TimeSpan.FromSeconds(GameTime.UnscaledDeltaTime));

        _accumulator += GameTime.FrameDeltaTime;
        int steps = 0;
        while (_accumulator >= GameTime.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            GameTime.BeginFixedStep(_fixedTime);
            scene.RunFixedUpdate();
            GameTime.EndFixedStep();
            _fixedTime += GameTime.FixedDeltaTime;
            _accumulator -= GameTime.FixedDeltaTime;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame) _accumulator = Math.Min(_accumulator, GameTime.FixedDeltaTime);
        LastFixedSteps = steps;

        GameInput.Poll(Input);
        scene.RunUpdate();
        scene.RunLateUpdate();

        Profiler?.BeginDraw();
        LastFrameDrawn = ShouldDraw();
        if (LastFrameDrawn)
        {
            BeginDraw();
            scene.Draw();
            Profiler?.BeginPresent();
            EndDraw();
        }
        Profiler?.EndFrame();
    }

    /// <summary>Tells every component the application is quitting (once).</summary>
    public void BroadcastQuit()
    {
        if (_quitBroadcast || _scene == null) return;
        _quitBroadcast = true;
        _scene.BroadcastApplicationQuit();
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
    }

    /// <summary>Asked after the updates of every frame: draw it? A host may skip frames in which nothing can have changed.</summary>
    protected virtual bool ShouldDraw() => true;

    protected virtual void BeginDraw() { }

    protected virtual void EndDraw() { }
}
