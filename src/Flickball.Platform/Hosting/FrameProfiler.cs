using System.Diagnostics;
using System.Text;

namespace Flickball.Platform.Hosting;

/// <summary>
/// Records the time of every frame, its update and draw parts, and the bytes allocated, into
/// preallocated buffers (so measuring does not disturb what is measured), and summarises them.
/// </summary>
public sealed class FrameProfiler
{
    /// <summary>Frames at the start that are left out of the summary: loading and first-use allocations.</summary>
    public const int WarmUpFrames = 120;

    private readonly float[] _frameMs;
    private readonly float[] _updateMs;
    private readonly float[] _drawMs;
    private readonly float[] _presentMs;
    private readonly long[] _allocated;
    private int _count;
    private long _frameStart;
    private long _drawStart;
    private long _presentStart;
    private long _allocationStart;

    public FrameProfiler(int capacity = 60 * 60 * 30)
    {
        _frameMs = new float[capacity];
        _updateMs = new float[capacity];
        _drawMs = new float[capacity];
        _presentMs = new float[capacity];
        _allocated = new long[capacity];
    }

    public int FrameCount => _count;

    public void BeginFrame()
    {
        _allocationStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    public void BeginDraw() => _drawStart = Stopwatch.GetTimestamp();

    /// <summary>Drawing is issued; what follows is presenting the frame (buffer swap and the wait for the frame rate).</summary>
    public void BeginPresent() => _presentStart = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocationStart;
        if (_count >= _frameMs.Length) return;
        _updateMs[_count] = (float)Stopwatch.GetElapsedTime(_frameStart, _drawStart).TotalMilliseconds;
        long presentStart = Math.Max(_presentStart, _drawStart);
        _drawMs[_count] = (float)Stopwatch.GetElapsedTime(_drawStart, presentStart).TotalMilliseconds;
        _presentMs[_count] = (float)Stopwatch.GetElapsedTime(presentStart, end).TotalMilliseconds;
        _frameMs[_count] = (float)Stopwatch.GetElapsedTime(_frameStart, end).TotalMilliseconds;
        _allocated[_count] = allocated;
        _count++;
    }

    /// <summary>Mean bytes allocated per frame after the warm-up frames.</summary>
    public double MeanAllocatedBytesPerFrame()
    {
        int from = Math.Min(WarmUpFrames, _count);
        if (_count == from) return 0;
        double total = 0;
        for (int i = from; i < _count; i++) total += _allocated[i];
        return total / (_count - from);
    }

    public string Summary()
    {
        int from = Math.Min(WarmUpFrames, _count);
        int n = _count - from;
        var text = new StringBuilder();
        text.AppendLine($"profile: {_count} frames ({n} after {from} warm-up frames)");
        if (n == 0) return text.ToString();
        Append(text, "frame ms ", _frameMs, from);
        Append(text, "update ms", _updateMs, from);
        Append(text, "draw ms  ", _drawMs, from);
        Append(text, "present ms", _presentMs, from);
        long max = 0;
        for (int i = from; i < _count; i++) max = Math.Max(max, _allocated[i]);
        text.AppendLine($"allocated bytes/frame: mean {MeanAllocatedBytesPerFrame():0.0}, max {max}");
        return text.ToString();
    }

    private void Append(StringBuilder text, string label, float[] values, int from)
    {
        var sorted = values[from.._count];
        Array.Sort(sorted);
        text.AppendLine($"{label}: p50 {At(sorted, 0.50):0.000}  p95 {At(sorted, 0.95):0.000}  p99 {At(sorted, 0.99):0.000}  max {sorted[^1]:0.000}");
    }

    private static float At(float[] sorted, double quantile) => sorted[Math.Min(sorted.Length - 1, (int)(quantile * sorted.Length))];
}
