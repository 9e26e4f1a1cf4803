using System.Runtime.InteropServices;
using System.Text;

namespace Flickball.Platform.Diagnostics;

/// <summary>
/// A debug counter of the bytes the scene's thread allocates, by call site: the scene charges each
/// component hook, routine step and system phase it runs to the type that ran it. Off by default (then
/// it costs one flag test a call); a test or a profiling run turns it on to learn where a frame allocates.
/// Recording a site that has allocated before allocates nothing, so the trace does not disturb what it measures.
/// Sites nest: what a traced call inside another allocates is charged to the inner one only.
/// </summary>
public static class AllocationTrace
{
    private struct Site
    {
        public long Bytes;
        public int Times;
        public long FirstFrame;
        public long LastFrame;
        public long LastFrameBytes;
    }

    private static readonly Dictionary<(string Phase, Type Type), Site> Sites = new(256);

    /// <summary>Only the scene's thread is traced; turn on from that thread.</summary>
    public static bool Enabled { get; set; }

    /// <summary>The frame being run, as the caller counts them; kept with each site's first allocation.</summary>
    public static long Frame { get; set; }

    /// <summary>Every byte charged to a site since the last <see cref="Clear"/>.</summary>
    public static long TracedBytes { get; private set; }

    /// <summary>Where the counts stood before a traced call (nothing when the trace is off).</summary>
    public readonly record struct Mark(long Allocated, long Traced);

    public static Mark Begin() => Enabled ? new Mark(GC.GetAllocatedBytesForCurrentThread(), TracedBytes) : default;

    /// <summary>Charges what was allocated since <paramref name="start"/>, less what inner sites took, to <paramref name="phase"/> of <paramref name="site"/>'s type.</summary>
    public static void End(Mark start, string phase, object site)
    {
        if (!Enabled) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start.Allocated - (TracedBytes - start.Traced);
        if (bytes <= 0) return;
        // A struct in a dictionary made big enough: recording a new site allocates nothing either.
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(Sites, (phase, site.GetType()), out bool known);
        if (!known) entry.FirstFrame = Frame;
        if (entry.LastFrame != Frame || !known)
        {
            entry.LastFrame = Frame;
            entry.LastFrameBytes = 0;
        }
        entry.LastFrameBytes += bytes;
        entry.Bytes += bytes;
        entry.Times++;
        TracedBytes += bytes;
    }

    /// <summary>Bytes charged so far to the sites whose name (as the report writes it) contains one of <paramref name="names"/>.</summary>
    public static long BytesOf(IReadOnlyList<string> names)
    {
        long bytes = 0;
        foreach (var (key, site) in Sites)
        {
            string name = $"{key.Phase} {NameOf(key.Type)}";
            foreach (string part in names)
            {
                if (!name.Contains(part, StringComparison.Ordinal)) continue;
                bytes += site.Bytes;
                break;
            }
        }
        return bytes;
    }

    public static void Clear()
    {
        Sites.Clear();
        TracedBytes = 0;
    }

    /// <summary>The sites that allocated, most bytes first: phase, type (a routine shows as its method), bytes, calls, first frame.</summary>
    public static string Report(int most = int.MaxValue)
    {
        var lines = new List<KeyValuePair<(string Phase, Type Type), Site>>(Sites);
        lines.Sort((a, b) => b.Value.Bytes.CompareTo(a.Value.Bytes));
        var text = new StringBuilder();
        foreach (var (key, site) in lines.Take(most))
            text.AppendLine($"{site.Bytes,10} B {site.Times,6}x  from frame {site.FirstFrame,7}  {key.Phase} {NameOf(key.Type)}");
        return text.ToString();
    }

    /// <summary>The sites that allocated in frame <paramref name="frame"/> (as <see cref="Frame"/> counted it), with what each took then; valid until that site's next frame.</summary>
    public static string ReportFrame(long frame)
    {
        var text = new StringBuilder();
        foreach (var (key, site) in Sites)
        {
            if (site.LastFrame == frame) text.Append($"{key.Phase} {NameOf(key.Type)} {site.LastFrameBytes} B; ");
        }
        return text.ToString();
    }

    /// <summary>A compiler-made routine or closure type reads as its declaring type and the method it was written in.</summary>
    private static string NameOf(Type type) =>
        type.DeclaringType is { } outer && type.Name.StartsWith('<') ? $"{NameOf(outer)}.{type.Name}" : type.FullName ?? type.Name;
}
