/*
 * When FB_TRACE is 1, writes each mark to standard error with the milliseconds since process start
 * and since the previous mark, and the managed thread id.
 */
using System.Diagnostics;
namespace Flickball.Platform.Hosting;
public static class TmpTrace
{
    private static readonly DateTime Start = Process.GetCurrentProcess().StartTime;
    private static readonly bool On = Environment.GetEnvironmentVariable("FB_TRACE") == "1";
    /// <summary>
    /// Starts at type initialisation, so the first mark's gap counts from there.
    /// </summary>
    private static long _last = Stopwatch.GetTimestamp();
    public static void Mark(string what)
    {
        if (!On) return;
        long now = Stopwatch.GetTimestamp();
        Console.Error.WriteLine($"TRACE {(DateTime.Now - Start).TotalMilliseconds,8:0.0} ms  +{Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds,7:0.0}  [{Environment.CurrentManagedThreadId}] {what}");
        _last = now;
    }
}
