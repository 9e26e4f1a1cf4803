/*
 * Checks that the static Log goes on serving its listeners and the console when its file cannot be
 * opened or written. Log and Console.Error belong to the whole process, so the constructor puts a
 * StringWriter in place of the console and Dispose undoes it. Open prepares one kind of broken
 * target by name; the test then logs through it and compares what OnLine heard with what the
 * console caught.
 */
using Flickball.Platform.Diagnostics;

namespace Flickball.Platform.Tests.Diagnostics;

/// <summary>A log file that stops taking lines is let go with one console warning; logging itself never throws.</summary>
public sealed class LogTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this still gets the real console
    /// writer, which Dispose needs.
    /// </summary>
    private readonly TextWriter _console = Console.Error;
    private readonly StringWriter _errors = new();

    public LogTests() => Console.SetError(_errors);

    public void Dispose()
    {
        // Closed while the capture is in place, so anything written on closing stays off the real
        // console.
        Log.CloseFile();
        Console.SetError(_console);
    }

    /// <summary>
    /// Open matches these names: the first two have a case of their own, and any other text falls
    /// to its default, the closed stream.
    /// </summary>
    public static TheoryData<string> Breakages => new() { "full disk", "stream that throws", "stream closed under the log" };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ALogFileThatCannotBeWrittenIsClosedWithOneWarningAndLoggingGoesOn(string breakage)
    {
        Open(breakage);
        var heard = new List<string>();
        void Listen(LogLevel level, string line) => heard.Add(line);
        Log.OnLine += Listen;
        try
        {
            Log.Error("Could not save a batch of 3 keys: database or disk is full");
            Log.Warning("second");
            Log.Info("third");
        }
        finally
        {
            // OnLine is static, so a handler left on it would go on hearing the lines of later
            // tests.
            Log.OnLine -= Listen;
        }

        Assert.Null(Log.FilePath);
        // Listeners get the bare messages, without the level in brackets and without the warning
        // about the log file.
        Assert.Equal(["Could not save a batch of 3 keys: database or disk is full", "second", "third"], heard);
        string[] lines = _errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Three lines were logged but one warning is allowed: the first failure must drop the
        // file, so the later lines no longer try it.
        var warning = Assert.Single(lines, l => l.Contains("cannot write the log file", StringComparison.Ordinal));
        Assert.StartsWith("[warning] ", warning);
        Assert.Contains("console only", warning);
        // The lines themselves still reach the console.
        Assert.Contains("[error] Could not save a batch of 3 keys: database or disk is full", lines);
        Assert.Contains("[warning] second", lines);
    }

    [Fact]
    public void AFileThatCannotBeOpenedLeavesTheConsole()
    {
        Log.OpenFile("");
        Assert.Null(Log.FilePath);
        Log.Warning("still heard");
        Assert.Contains("[warning] still heard", _errors.ToString());
    }

    private static void Open(string breakage)
    {
        switch (breakage)
        {
            case "full disk":
                // This device opens like a normal file and refuses the writes, so OpenFile
                // succeeds and FilePath is set; the failure comes later, on writing.
                Assert.True(File.Exists("/dev/full"), "this test writes to the full-disk device of Linux");
                Log.OpenFile("/dev/full");
                Assert.Equal("/dev/full", Log.FilePath);
                break;
            case "stream that throws":
                Log.OpenStream(new RefusingStream(), "refusing.log");
                break;
            default:
                var stream = new MemoryStream();
                Log.OpenStream(stream, "closed.log");
                // Disposed after the log has taken it, so the next write meets a closed stream and
                // throws.
                stream.Dispose();
                break;
        }
    }

    /// <summary>Takes nothing: every write fails as on a disk with no space left.</summary>
    private sealed class RefusingStream : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        /// <summary>
        /// Claims to be writable, and Flush does nothing, so the failure comes from Write itself.
        /// </summary>
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set { } }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
    }
}
