using System.Diagnostics;

namespace Flickball.Platform.Scene;

/// <summary>
/// A scene being built in the background: its builder runs a slice at a time each frame, under an
/// inactive root, so nothing in it wakes up before activation. <see cref="Progress"/> climbs to 0.9
/// while building; once activation is allowed the root goes live and progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>Progress at which a load whose activation is held back waits.</summary>
    public const float ReadyProgress = 0.9f;

    /// <summary>
    /// What a builder's step yields instead of its progress while it waits for work on other threads: the
    /// frame's building ends there (no spinning through the rest of the budget) and the progress stays.
    /// </summary>
    public const float Waiting = -1f;

    private readonly IEnumerator<float> _steps;
    private bool _built;

    internal SceneLoadOperation(SceneObject root, IEnumerable<float> steps)
    {
        Root = root;
        _steps = steps.GetEnumerator();
    }

    /// <summary>The scene's root object; unloading the scene destroys it.</summary>
    public SceneObject Root { get; }

    public float Progress { get; private set; }

    /// <summary>When false the load stops at <see cref="ReadyProgress"/> and waits.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    /// <summary>
    /// Longest time one frame spends building, in milliseconds, so the window stays responsive; with a
    /// <see cref="FrameTargetMilliseconds"/>, the least it spends.
    /// </summary>
    public double FrameBudgetMilliseconds { get; set; } = 8;

    /// <summary>
    /// When above zero, a frame builds for as long as keeps the whole frame within this many milliseconds: the rest
    /// of the last frame (its drawing and presenting) is taken off, never below <see cref="FrameBudgetMilliseconds"/>
    /// and never above <see cref="MaxFrameBudgetMilliseconds"/>. Where a frame costs little besides, fewer frames build
    /// more each; where presenting is dear (software graphics), the frames stay short.
    /// </summary>
    public double FrameTargetMilliseconds { get; set; }

    /// <summary>The most a frame builds under a <see cref="FrameTargetMilliseconds"/>.</summary>
    public double MaxFrameBudgetMilliseconds { get; set; } = 24;

    private long _lastBuildStart;
    private double _lastBuildMilliseconds;

    /// <summary>Components created by the build, waiting for activation before their first frame.</summary>
    internal List<Component> HeldComponents { get; } = new();

    /// <summary>Systems added by the build, run from activation on.</summary>
    internal HashSet<ISceneSystem> HeldSystems { get; } = new();

    /// <summary>Raised once, right after the scene has been activated.</summary>
    public event Action<SceneLoadOperation>? OnCompleted;

    internal void Advance()
    {
        if (IsDone) return;
        if (!_built) Build();
        if (_built && AllowActivation)
        {
            Root.SetActive(true);
            Progress = 1f;
            IsDone = true;
            OnCompleted?.Invoke(this);
        }
    }

    private void Build()
    {
        long start = Stopwatch.GetTimestamp();
        double budget = BudgetFrom(start);
        _lastBuildStart = start;
        BuildFor(start, budget);
        _lastBuildMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>This frame's budget: the target less what the last frame spent outside building (its start to this one's).</summary>
    private double BudgetFrom(long start)
    {
        if (FrameTargetMilliseconds <= 0 || _lastBuildStart == 0) return FrameBudgetMilliseconds;
        double rest = Stopwatch.GetElapsedTime(_lastBuildStart, start).TotalMilliseconds - _lastBuildMilliseconds;
        return BudgetFor(FrameTargetMilliseconds, rest, FrameBudgetMilliseconds, MaxFrameBudgetMilliseconds);
    }

    /// <summary>What is left of <paramref name="target"/> after <paramref name="rest"/>, kept between <paramref name="least"/> and <paramref name="most"/> (the least wins).</summary>
    internal static double BudgetFor(double target, double rest, double least, double most) => Math.Clamp(target - rest, least, Math.Max(least, most));

    private void BuildFor(long start, double budget)
    {
        do
        {
            if (!_steps.MoveNext())
            {
                _built = true;
                _steps.Dispose();
                Progress = ReadyProgress;
                return;
            }
            if (_steps.Current == Waiting) return;
            Progress = Math.Clamp(_steps.Current, 0f, 1f) * ReadyProgress;
        }
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < budget);
    }
}
