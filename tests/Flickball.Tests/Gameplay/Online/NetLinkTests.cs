/*
 * Checks connecting, refusal, reconnecting and flood limits of NetLink between real sockets on
 * loopback. Each test makes its own LinkPair, connects a guest and polls until the listeners have
 * heard the expected event. Nothing is asserted about the other side before such a wait, because
 * events reach a listener through polling.
 */
using System.Net;
using System.Numerics;
using Flickball.Gameplay.Online;

namespace Flickball.Tests.Gameplay.Online;

/// <summary>The link over loopback: one guest of the same build gets in, records arrive whole and in order.</summary>
public sealed class NetLinkTests
{
    [Fact]
    public void A_guest_of_the_same_build_connects_and_records_arrive_in_order()
    {
        using var pair = new LinkPair();
        pair.Connect(pair.Guest);
        Assert.True(pair.PollUntil(() => pair.HostEars.Connected == 1 && pair.GuestEars.Connected == 1));
        var buffer = new byte[OnlineProtocol.MaxRecordSize];
        for (int turn = 0; turn < 5; turn++)
        {
            // The turn number differs in each record, so reading them back in sequence proves the
            // order as well as the content.
            int length = new ShotRecord(turn, 7, Vector2.UnitX, 3f).Write(buffer);
            pair.Guest.Send(buffer.AsSpan(0, length));
        }
        Assert.True(pair.PollUntil(() => pair.HostEars.Records.Count == 5));
        for (int turn = 0; turn < 5; turn++)
        {
            var (type, data) = pair.HostEars.Records[turn];
            Assert.Equal(MessageType.Shot, type);
            Assert.Equal(Refusal.None, ShotRecord.TryRead(data, out var shot));
            Assert.Equal(new ShotRecord(turn, 7, Vector2.UnitX, 3f), shot);
        }
        Assert.True(pair.Host.RoundTripMs >= 0);
    }

    [Fact]
    public void A_guest_of_another_build_is_refused_with_both_build_codes()
    {
        using var pair = new LinkPair(hostBuild: 4, guestBuild: 3);
        pair.Connect(pair.Guest);
        // A refused guest hears a loss and the host never counts a connection, so the guest's loss
        // is the event to wait for.
        Assert.True(pair.PollUntil(() => pair.GuestEars.Lost == 1));
        Assert.Equal(0, pair.HostEars.Connected);
        // The guest is told the host's build, 4; its own is 3. The host's refusal text names both.
        Assert.Equal(new RefusedRecord(RefusedReason.OtherBuild, 4), pair.GuestEars.Refused);
        var (refusal, what) = Assert.Single(pair.HostEars.Refusals);
        Assert.Contains("build 3", what);
        Assert.Contains("build 4", what);
    }

    [Fact]
    public void The_host_takes_one_guest_and_refuses_a_second()
    {
        using var pair = new LinkPair();
        using var second = new NetLink(new LinkPair.Ears(), 1, isHost: false);
        var secondEars = new LinkPair.Ears();
        using var other = new NetLink(secondEars, 1, isHost: false);
        pair.Connect(pair.Guest);
        Assert.True(pair.PollUntil(() => pair.HostEars.Connected == 1 && pair.GuestEars.Connected == 1));
        pair.Connect(other);
        // The pair polls only its own two links, so the extra guest must be passed in to make
        // progress.
        Assert.True(pair.PollUntil(() => secondEars.Lost == 1, others: other));
        Assert.Equal(RefusedReason.Full, secondEars.Refused?.Reason);
        // Turning the extra guest away must not cost the first one its place.
        Assert.True(pair.Guest.IsConnected);
    }

    [Fact]
    public void A_dropped_guest_is_heard_by_the_host_and_may_connect_again()
    {
        using var pair = new LinkPair();
        pair.Connect(pair.Guest);
        Assert.True(pair.PollUntil(() => pair.HostEars.Connected == 1 && pair.GuestEars.Connected == 1));
        pair.Guest.Close();
        Assert.True(pair.PollUntil(() => pair.HostEars.Lost == 1));
        using var again = new NetLink(new LinkPair.Ears(), 1, isHost: false);
        pair.Connect(again);
        // The counter adds up over the life of the listener, so the second connection brings it to
        // 2.
        Assert.True(pair.PollUntil(() => pair.HostEars.Connected == 2, others: again));
    }

    [Fact]
    public void A_flood_is_cut_at_the_records_a_frame_allow()
    {
        using var pair = new LinkPair();
        pair.Connect(pair.Guest);
        Assert.True(pair.PollUntil(() => pair.HostEars.Connected == 1 && pair.GuestEars.Connected == 1));
        var buffer = new byte[OnlineProtocol.MaxRecordSize];
        int length = new ClockRecord(1, 10f, 0f).Write(buffer);
        for (int i = 0; i < 500; i++) pair.Guest.Send(buffer.AsSpan(0, length));
        // One poll of the guest follows the 500 sends; from here on only the host is polled, so
        // the loop measures how it takes in that burst.
        pair.Guest.Poll(1f / 60f);
        for (int i = 0; i < 50; i++)
        {
            int before = pair.HostEars.Records.Count;
            pair.Host.Poll(1f / 60f);
            // The difference in count is what a single poll delivered, and that is what the limit
            // applies to.
            Assert.True(pair.HostEars.Records.Count - before <= OnlineProtocol.MaxRecordsPerFrame);
        }
        Assert.Contains(pair.HostEars.Refusals, r => r.Refusal == Refusal.Flood);
    }
}
