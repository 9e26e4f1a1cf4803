/*
 * Attaches a handler to the shared log event when built and detaches it on disposal, so an
 * instance left undisposed would go on collecting lines from later tests.
 */
using Flickball.Platform.Diagnostics;

namespace Flickball.Platform.Tests.Storage;

/// <summary>Collects the warnings logged while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _warnings = new();

    public LogCapture() => Log.OnLine += Record;

    public IReadOnlyList<string> Warnings => _warnings;

    public void Dispose() => Log.OnLine -= Record;

    private void Record(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) _warnings.Add(message);
    }
}
