using System.Diagnostics;

namespace Flickball.Platform.Hosting;

/// <summary>
/// Start-up as the player sees it: seconds from the launch of the process to the first frame, to the
/// start screen and to the moment it takes input, and the longest gap between two frames up to then
/// (the start screen should move every frame), with the frames that took longer than a budget.
/// </summary>
public sealed class StartupTimeline
{
    /// <summary>A gap longer than this is a visible stall.</summary>
    public const double BudgetMilliseconds = 50;

    private const int KeptStalls = 16;

    private readonly long _launch;
    private readonly (long Frame, double Ms)[] _stalls = new (long, double)[KeptStalls];
    private int _stallCount;
    private long _frames;
    private long _firstFrame;
    private long _lastFrame;
    private double _longestGapMs;
    private long _longestGapFrame;
    private bool _done;

    public StartupTimeline()
    {
        // The process began before the runtime could take a timestamp; its start time says how long before.
        var sinceLaunch = DateTime.Now - Process.GetCurrentProcess().StartTime;
        _launch = Stopwatch.GetTimestamp() - (long)(sinceLaunch.TotalSeconds * Stopwatch.Frequency);
    }

    /// <summary>Called at the end of every frame.</summary>
    public void FrameEnded(long now)
    {
        if (_done) return;
        _frames++;
        if (_firstFrame == 0) _firstFrame = now;
        else
        {
            double gap = Stopwatch.GetElapsedTime(_lastFrame, now).TotalMilliseconds;
            if (gap > _longestGapMs)
            {
                _longestGapMs = gap;
                _longestGapFrame = _frames;
            }
            if (gap > BudgetMilliseconds)
            {
                if (_stallCount < KeptStalls) _stalls[_stallCount] = (_frames, gap);
                _stallCount++;
            }
        }
        _lastFrame = now;
        long interactive = StartupMilestones.InteractiveAt;
        _done = interactive != 0 && interactive <= now;
    }

    public string Summary()
    {
        if (_firstFrame == 0) return "start-up: no frame";
        string Seconds(long at) => at == 0 ? "never" : $"{Stopwatch.GetElapsedTime(_launch, at).TotalSeconds:0.000} s";
        string stalls = _stallCount == 0 ? "none" : string.Join(", ", _stalls.Take(Math.Min(_stallCount, KeptStalls)).Select(s => $"{s.Ms:0} ms (frame {s.Frame})"))
            + (_stallCount > KeptStalls ? $" and {_stallCount - KeptStalls} more" : "");
        return $"start-up: first frame {Seconds(_firstFrame)}, start screen {Seconds(StartupMilestones.Shown)}, interactive {Seconds(StartupMilestones.InteractiveAt)} (frame {_frames}); " +
            $"longest gap {_longestGapMs:0.0} ms (frame {_longestGapFrame}); over {BudgetMilliseconds:0} ms: {stalls}";
    }
}
