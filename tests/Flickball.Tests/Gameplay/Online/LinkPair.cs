/*
 * Sets up a host link and a guest link in one process and lets a test drive them step by step. The
 * constructor only starts the host listening; a test then calls Connect and advances both sides
 * with PollUntil. Each link reports to its own Ears, whose counters and lists the tests read.
 */
using System.Net;
using Flickball.Gameplay.Online;

namespace Flickball.Tests.Gameplay.Online;

/// <summary>A host and a guest link over loopback, polled in turn, recording what each hears.</summary>
internal sealed class LinkPair : IDisposable
{
    public LinkPair(int hostBuild = 1, int guestBuild = 1)
    {
        Host = new NetLink(HostEars, hostBuild, isHost: true);
        Guest = new NetLink(GuestEars, guestBuild, isHost: false);
        // Port 0 lets the system pick a free port, which Connect reads back from LocalPort.
        Assert.True(Host.Listen(0, out string error), error);
    }

    public NetLink Host { get; }
    public NetLink Guest { get; }
    public Ears HostEars { get; } = new();
    public Ears GuestEars { get; } = new();

    public void Connect(NetLink guest) => Assert.True(guest.Connect(new IPEndPoint(IPAddress.Loopback, Host.LocalPort), out string error), error);

    /// <summary>Polls both links, a simulated sixtieth of a second each time, until the condition holds; false when it never did.</summary>
    public bool PollUntil(Func<bool> condition, int maxPolls = 2000, params NetLink[] others)
    {
        // The condition is tested after the polls, so at least one round runs. Further links move
        // only if passed in others.
        for (int i = 0; i < maxPolls; i++)
        {
            Host.Poll(1f / 60f);
            Guest.Poll(1f / 60f);
            foreach (var other in others) other.Poll(1f / 60f);
            if (condition()) return true;
        }
        return false;
    }

    public void Dispose()
    {
        Guest.Dispose();
        Host.Dispose();
    }

    internal sealed class Ears : ILinkListener
    {
        public int Connected;
        public int Lost;
        public RefusedRecord? Refused;
        public readonly List<(MessageType Type, byte[] Data)> Records = new();
        public readonly List<(Refusal Refusal, string What)> Refusals = new();

        public void OnLinkConnected() => Connected++;

        public void OnLinkLost(RefusedRecord? refused)
        {
            Lost++;
            Refused = refused;
        }

        /// <summary>
        /// A span cannot be kept in a list, so the bytes are copied.
        /// </summary>
        public void OnRecord(MessageType type, ReadOnlySpan<byte> record) => Records.Add((type, record.ToArray()));

        public void OnRefusedInput(Refusal refusal, string what) => Refusals.Add((refusal, what));
    }
}
