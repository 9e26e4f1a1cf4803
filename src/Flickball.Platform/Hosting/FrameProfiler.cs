using System.Diagnostics;
using System.Text;
using Flickball.Platform.Diagnostics;

namespace Flickball.Platform.Hosting;

/// <summary>
/// Records the time of every frame, its update, draw and present parts, and the bytes allocated, into
/// fixed-size histograms (nothing grows, so measuring does not disturb what is measured and a run of any
/// length is covered frame for frame), and summarises them. The longest frame is also kept over the
/// warm-up, which is where a start-up stall shows.
/// </summary>
public sealed class FrameProfiler
{
    /// <summary>Frames at the start that are left out of the percentiles: loading and first-use allocations.</summary>
    public const int WarmUpFrames = 120;

    private readonly TimeHistogram _frame = new();
    private readonly TimeHistogram _update = new();
    private readonly TimeHistogram _draw = new();
    private readonly TimeHistogram _present = new();
    private long _count;
    private double _longestFrameMs;
    private long _longestFrame;
    private long _allocatedTotal;
    private long _allocatedMax;
    private long _frameStart;
    private long _drawStart;
    private long _presentStart;
    private long _allocationStart;
    private readonly StartupTimeline _startup = new();

    public long FrameCount => _count;

    /// <summary>The longest frame of the whole run, warm-up included, in milliseconds.</summary>
    public double LongestFrameMs => _longestFrameMs;

    public void BeginFrame()
    {
        AllocationTrace.Frame = _count + 1;
        _allocationStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    public void BeginDraw() => _drawStart = Stopwatch.GetTimestamp();

    /// <summary>Drawing is issued; what follows is presenting the frame (buffer swap and the wait for the frame rate).</summary>
    public void BeginPresent() => _presentStart = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        _startup.FrameEnded(end);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocationStart;
        double frameMs = Stopwatch.GetElapsedTime(_frameStart, end).TotalMilliseconds;
        _count++;
        if (frameMs > _longestFrameMs)
        {
            _longestFrameMs = frameMs;
            _longestFrame = _count;
        }
        if (_count == WarmUpFrames) AllocationTrace.Clear();
        if (_count <= WarmUpFrames) return;
        long drawStart = Math.Max(_drawStart, _frameStart);
        long presentStart = Math.Max(_presentStart, drawStart);
        _update.Add(Stopwatch.GetElapsedTime(_frameStart, drawStart).TotalMilliseconds);
        _draw.Add(Stopwatch.GetElapsedTime(drawStart, presentStart).TotalMilliseconds);
        _present.Add(Stopwatch.GetElapsedTime(presentStart, end).TotalMilliseconds);
        _frame.Add(frameMs);
        _allocatedTotal += allocated;
        if (allocated > _allocatedMax) _allocatedMax = allocated;
    }

    /// <summary>Mean bytes allocated per frame after the warm-up frames.</summary>
    public double MeanAllocatedBytesPerFrame() => _frame.Count == 0 ? 0 : _allocatedTotal / (double)_frame.Count;

    public string Summary()
    {
        long from = Math.Min(WarmUpFrames, _count);
        var text = new StringBuilder();
        text.AppendLine(_startup.Summary());
        text.AppendLine($"profile: {_count} frames ({_frame.Count} after {from} warm-up frames); longest frame {_longestFrameMs:0.000} ms (frame {_longestFrame})");
        if (_frame.Count == 0) return text.ToString();
        Append(text, "frame ms ", _frame);
        Append(text, "update ms", _update);
        Append(text, "draw ms  ", _draw);
        Append(text, "present ms", _present);
        text.AppendLine($"allocated bytes/frame: mean {MeanAllocatedBytesPerFrame():0.0}, max {_allocatedMax}");
        if (AllocationTrace.Enabled) text.Append("allocated after the warm-up, by call site:\n").Append(AllocationTrace.Report(15));
        return text.ToString();
    }

    private static void Append(StringBuilder text, string label, TimeHistogram values) =>
        text.AppendLine($"{label}: p50 {values.Percentile(0.50):0.000}  p95 {values.Percentile(0.95):0.000}  p99 {values.Percentile(0.99):0.000}  max {values.Max:0.000}");
}
