namespace Flickball.Platform.Time;

/// <summary>
/// The clock every component reads. Scaled time stops while the time scale is 0 (a paused game);
/// real time always runs. The host advances it once per frame and once per fixed step.
/// </summary>
public static class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest frame the simulation accepts; a longer hitch is clipped so physics never explodes.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static float _timeScale = 1f;

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds since start (frozen while paused).</summary>
    public static double TimeAsDouble { get; private set; }
    public static float Time => (float)TimeAsDouble;

    /// <summary>Real seconds since start.</summary>
    public static double RealTimeAsDouble { get; private set; }
    public static float RealTime => (float)RealTimeAsDouble;

    /// <summary>Scaled length of the current frame, or <see cref="FixedDeltaTime"/> inside a fixed step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled length of the current frame, whatever phase is running.</summary>
    public static float FrameDeltaTime { get; private set; }

    /// <summary>Real length of the current frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled time at the start of the current fixed step.</summary>
    public static double FixedTimeAsDouble { get; private set; }

    public static bool InFixedStep { get; private set; }

    public static int FrameCount { get; private set; }

    /// <summary>Puts the clock back to its start-up values; the host calls it when a scene is built.</summary>
    public static void Reset()
    {
        _timeScale = 1f;
        TimeAsDouble = 0;
        RealTimeAsDouble = 0;
        FrameDeltaTime = 0;
        UnscaledDeltaTime = 0;
        FixedTimeAsDouble = 0;
        InFixedStep = false;
        FrameCount = 0;
    }

    internal static void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        realDelta = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = realDelta;
        FrameDeltaTime = realDelta * _timeScale;
        RealTimeAsDouble += realDelta;
        TimeAsDouble += FrameDeltaTime;
        FrameCount++;
    }

    internal static void BeginFixedStep(double fixedTime)
    {
        FixedTimeAsDouble = fixedTime;
        InFixedStep = true;
    }

    internal static void EndFixedStep() => InFixedStep = false;
}
