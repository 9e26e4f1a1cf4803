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

    /// <summary>Longest time one frame spends building, in milliseconds, so the window stays responsive.</summary>
    public double FrameBudgetMilliseconds { get; set; } = 8;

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
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < FrameBudgetMilliseconds);
    }
}
