using System.Diagnostics;
using System.Net;
using System.Numerics;
using Flickball.Gameplay.Online;

namespace Flickball.Bench.Online;

/// <summary>
/// Time from a shot's release on the guest to its start on the host over loopback: two links, each
/// polled by its own thread at 60 frames a second as the game polls it, the guest sending one shot
/// record every few frames and the host stamping it in the frame that reads it. Prints percentiles.
/// </summary>
public static class LinkProbe
{
    private const double FrameSeconds = 1.0 / 60.0;

    public static int Run(int shots)
    {
        var hostEars = new Ears();
        var guestEars = new Ears();
        using var host = new NetLink(hostEars, 1, isHost: true);
        using var guest = new NetLink(guestEars, 1, isHost: false);
        if (!host.Listen(0, out string error) || !guest.Connect(new IPEndPoint(IPAddress.Loopback, host.LocalPort), out error))
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        var sent = new long[shots];
        var played = new long[shots];
        var stop = new CancellationTokenSource(TimeSpan.FromSeconds(shots * 0.2 + 10));
        var hostThread = new Thread(() => Frames(host, stop.Token, () =>
        {
            foreach (int turn in hostEars.TakeShots()) if (turn < shots) played[turn] = Stopwatch.GetTimestamp();
        }));
        hostThread.Start();
        var buffer = new byte[ShotRecord.Size];
        int next = 0;
        int frame = 0;
        Frames(guest, stop.Token, () =>
        {
            if (!guest.IsConnected || next >= shots || ++frame % 6 != 0) return;
            new ShotRecord(next, 6, Vector2.UnitX, 1f).Write(buffer);
            sent[next] = Stopwatch.GetTimestamp();
            guest.Send(buffer);
            next++;
        }, () => next >= shots && played[shots - 1] != 0);
        stop.Cancel();
        hostThread.Join();
        var delays = Enumerable.Range(0, shots).Where(i => played[i] != 0).Select(i => (played[i] - sent[i]) * 1000.0 / Stopwatch.Frequency).Order().ToArray();
        if (delays.Length == 0)
        {
            Console.Error.WriteLine("no shot arrived");
            return 1;
        }
        Console.WriteLine($"shots {delays.Length}/{shots}: release to start on the host, ms: median {delays[delays.Length / 2]:0.00}, " +
            $"p95 {delays[(int)(delays.Length * 0.95)]:0.00}, max {delays[^1]:0.00}; record bytes {guest.RecordBytesSent}, wire bytes {guest.WireBytesSent}");
        return 0;
    }

    /// <summary>Polls the link at 60 frames a second, as the game's frame loop does, running the frame's work after the poll.</summary>
    private static void Frames(NetLink link, CancellationToken stop, Action work, Func<bool>? done = null)
    {
        var clock = Stopwatch.StartNew();
        for (long frame = 1; !stop.IsCancellationRequested && !(done?.Invoke() ?? false); frame++)
        {
            link.Poll((float)FrameSeconds);
            work();
            double ahead = frame * FrameSeconds - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }

    private sealed class Ears : ILinkListener
    {
        private readonly List<int> _shots = new();

        public List<int> TakeShots()
        {
            var taken = _shots.ToList();
            _shots.Clear();
            return taken;
        }

        public void OnLinkConnected() { }

        public void OnLinkLost(RefusedRecord? refused) { }

        public void OnRecord(MessageType type, ReadOnlySpan<byte> record)
        {
            if (type == MessageType.Shot && ShotRecord.TryRead(record, out var shot) == Refusal.None) _shots.Add(shot.Turn);
        }

        public void OnRefusedInput(Refusal refusal, string what) { }
    }
}
