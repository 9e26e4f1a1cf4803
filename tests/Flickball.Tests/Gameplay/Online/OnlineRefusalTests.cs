/*
 * Runs a host and a guest game in one process and sends hand-built records over their connection.
 * Each test starts both, holds their shots and steps them in turn with RunBoth until the guest's
 * turn is open on both sides, so that the match stands still while the records arrive. GuestRecord
 * and HostRecords build the bytes, and Snapshot turns both matches into one text to compare before
 * and after.
 */
using System.Numerics;
using Flickball.Gameplay.Online;
using Flickball.Gameplay.Teams;

namespace Flickball.Tests.Gameplay.Online;

/// <summary>Bad records from the other machine, each dropped and logged; both games run on and the match is as it was.</summary>
public sealed class OnlineRefusalTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new object of this class for each test, so no test inherits a match from
    /// another.
    /// </summary>
    private readonly OnlinePeer _host = new("host");
    private readonly OnlinePeer _guest = new("guest");

    /// <summary>
    /// The name picks the bytes in GuestRecord, so a new row needs a case there or the test ends in
    /// an ArgumentException. One test walks the rows, and both games start once for the lot.
    /// </summary>
    public static TheoryData<string, Refusal> GuestRecords => new()
    {
        { "too large", Refusal.TooLarge },
        { "truncated", Refusal.Truncated },
        { "longer than its type", Refusal.TooLarge },
        { "another version", Refusal.WrongVersion },
        { "unknown type", Refusal.UnknownType },
        { "a host's record", Refusal.UnknownType },
        { "out of turn", Refusal.OutOfTurn },
        { "force out of range", Refusal.ForceOutOfRange },
        { "no force", Refusal.ForceOutOfRange },
        { "disc not of that side", Refusal.NotThatSidesDisc },
        { "aim at a disc not of that side", Refusal.NotThatSidesDisc },
        { "not a number", Refusal.BadValue },
    };

    [Fact]
    public void Each_bad_record_is_dropped_and_logged_and_the_match_is_unchanged()
    {
        // Start returns the port that the guest has to join, so the host must be started first.
        int port = _host.Start("", "--host", "0");
        _guest.Start("", "--join", $"127.0.0.1:{port}");
        // Held on both sides, so no real shot ends the turn and alters the snapshots.
        _host.HoldShots = true;
        _guest.HoldShots = true;
        // The guest's turn, open on the host: the host waits for the guest's shot.
        Assert.True(RunBoth(() => _host.CurrentSide == "Right" && _host.TurnOpen && _guest.TurnOpen, 60 * 60));
        foreach (var (name, expected) in GuestRecords.Select(row => ((string)row[0], (Refusal)row[1])))
        {
            var before = Snapshot();
            int refused = _host.RefusedCount;
            _guest.SendRaw(GuestRecord(name, _host.Turn));
            // The condition is never true, so this runs exactly five frames on each side, time for
            // the record to arrive and be judged.
            RunBoth(() => false, 5);
            // One record must raise the count by exactly one; the name tells which row failed.
            Assert.True(_host.RefusedCount == refused + 1, name);
            Assert.Equal(expected.ToString(), _host.LastRefusal);
            Assert.Equal(before, Snapshot());
            Assert.Contains(_host.LogLines, line => line.Contains("Online: dropped") && line.Contains(expected.ToString()));
        }
        // The guest has only been sending bad records so far; nothing the host sent it may have
        // been refused.
        Assert.Equal(0, _guest.RefusedCount);

        // The host's records to the guest get the same checks.
        foreach (var (bytes, expected) in HostRecords(_host.Turn))
        {
            var before = Snapshot();
            int refused = _guest.RefusedCount;
            _host.SendRaw(bytes);
            RunBoth(() => false, 5);
            Assert.Equal(refused + 1, _guest.RefusedCount);
            Assert.Equal(expected.ToString(), _guest.LastRefusal);
            Assert.Equal(before, Snapshot());
        }

        // Released, the match goes on: the guest's real shot is taken.
        int shots = _host.Shots;
        // Just the guest is released, as the turn is still its own.
        _guest.HoldShots = false;
        // One more shot on both sides shows that the refused ones neither counted nor used up the
        // turn.
        Assert.True(RunBoth(() => _host.Shots == shots + 1 && _guest.Shots == shots + 1, 60 * 5));
    }

    [Fact]
    public void The_guests_aim_shows_on_the_host_and_the_hud_says_who_is_who()
    {
        int port = _host.Start("", "--host", "0");
        _guest.Start("", "--join", $"127.0.0.1:{port}");
        _host.HoldShots = true;
        _guest.HoldShots = true;
        Assert.True(RunBoth(() => _host.CurrentSide == "Right" && _host.TurnOpen && _guest.TurnOpen, 60 * 60));
        Assert.StartsWith("You play left", _host.HudText);
        Assert.StartsWith("You play right", _guest.HudText);
        // The last line of the text stays empty until an aim is shown.
        Assert.EndsWith("\n", _host.HudText);
        var aim = new byte[AimRecord.Size];
        // Disc 6 is on the right, the guest's side, and the turn is the open one, so the host has
        // to accept this aim.
        new AimRecord(_host.Turn, 6, true, 1.5f, Vector2.UnitY).Write(aim);
        _guest.SendRaw(aim);
        RunBoth(() => false, 3);
        Assert.True(_host.RemoteAiming);
        Assert.True(_host.AimShown);
        Assert.EndsWith("\nYour opponent is aiming", _host.HudText);
        // The cleared flag ends the aim. Its zero values must pass as well, which the refusal
        // count of 0 at the end confirms.
        new AimRecord(_host.Turn, 6, false, 0f, Vector2.Zero).Write(aim);
        _guest.SendRaw(aim);
        RunBoth(() => false, 3);
        Assert.False(_host.RemoteAiming);
        Assert.False(_host.AimShown);
        Assert.EndsWith("\n", _host.HudText);
        Assert.Equal(0, _host.RefusedCount);
    }

    [Fact]
    public void A_flood_is_cut_per_frame_and_the_match_is_unchanged()
    {
        int port = _host.Start("", "--host", "0");
        _guest.Start("", "--join", $"127.0.0.1:{port}");
        _host.HoldShots = true;
        _guest.HoldShots = true;
        Assert.True(RunBoth(() => _host.CurrentSide == "Right" && _host.TurnOpen && _guest.TurnOpen, 60 * 60));
        var before = Snapshot();
        var aim = new byte[AimRecord.Size];
        // The aim names the turn after the open one, so it must not show or change anything on the
        // host.
        new AimRecord(_host.Turn + 1, 6, true, 1f, Vector2.UnitX).Write(aim);
        // No frame runs between the sends, so the records pile up before the host next reads.
        for (int i = 0; i < 400; i++) _guest.SendRaw(aim);
        RunBoth(() => false, 30);
        Assert.Contains(_host.LogLines, line => line.Contains("Flood"));
        // Fewer refusals than the 400 records sent shows that part of the flood was cut without
        // being judged one by one.
        Assert.True(_host.RefusedCount < 400);
        Assert.Equal(before, Snapshot());
        Assert.Equal(3, _host.Phase);
        Assert.Equal(3, _guest.Phase);
    }

    /// <summary>
    /// Most cases spoil one thing in a shot that would otherwise fit the open turn, so the refusal
    /// can come from that one check.
    /// </summary>
    private static byte[] GuestRecord(string name, int turn)
    {
        var shot = Shot(new ShotRecord(turn, 6, Vector2.UnitX, 1f));
        switch (name)
        {
            case "too large":
            {
                // A whole shot sits at the front, so it is the length alone that has to get the
                // record refused.
                var big = new byte[OnlineProtocol.MaxRecordSize + 100];
                shot.CopyTo(big, 0);
                return big;
            }
            case "truncated": return shot[..^2];
            case "longer than its type": return [.. shot, 0];
            // The version is the first byte; the rest of the shot is left as it was.
            case "another version": return [(byte)(OnlineProtocol.Version + 1), .. shot[1..]];
            case "unknown type": return [OnlineProtocol.Version, 200, 0, 0, 0, 0];
            // The type exists, but a guest may not send it, so the host must answer as it does to
            // an unknown one.
            case "a host's record": return [OnlineProtocol.Version, (byte)MessageType.Outcome, .. BitConverter.GetBytes(turn), 0, 0];
            case "out of turn": return Shot(new ShotRecord(turn + 3, 6, Vector2.UnitX, 1f));
            case "force out of range": return Shot(new ShotRecord(turn, 6, Vector2.UnitX, 1e4f));
            case "no force": return Shot(new ShotRecord(turn, 6, Vector2.UnitX, 0f));
            // Discs 0 to 4 are the left side's and 5 to 9 the right's, so the guest may not shoot
            // disc 2.
            case "disc not of that side": return Shot(new ShotRecord(turn, 2, Vector2.UnitX, 1f));
            case "aim at a disc not of that side":
            {
                var aim = new byte[AimRecord.Size];
                new AimRecord(turn, 1, true, 1f, Vector2.UnitX).Write(aim);
                return aim;
            }
            case "not a number": return Shot(new ShotRecord(turn, 6, new Vector2(float.NaN, 0f), 1f));
            default: throw new ArgumentException(name);
        }
    }

    /// <summary>
    /// Bytes the host might send while the guest's turn is open, each with the refusal the guest
    /// should give.
    /// </summary>
    private static IEnumerable<(byte[] Bytes, Refusal Expected)> HostRecords(int turn)
    {
        var start = new byte[TurnStartRecord.Size];
        new TurnStartRecord { Turn = turn + 1, Side = Side.Left }.Write(start);
        yield return (start[..^5], Refusal.Truncated);
        var outcome = new byte[OutcomeRecord.Size];
        new OutcomeRecord(turn + 7, OutcomeKind.Rest, Side.Left).Write(outcome);
        yield return (outcome, Refusal.OutOfTurn);
        // Disc 7 is the guest's own and the turn is right, but the shot comes from the host, which
        // is not on turn.
        yield return (Shot(new ShotRecord(turn, 7, Vector2.UnitX, 1f)), Refusal.OutOfTurn);
        var far = new TurnStartRecord { Turn = turn + 1, Side = Side.Left };
        // The rest of the record is as it should be for the next turn; one body a million units
        // out is enough to refuse it all.
        far.Poses[3] = new BodyPose(new Vector2(1e6f, 0f), 0f);
        var farBytes = new byte[TurnStartRecord.Size];
        far.Write(farBytes);
        yield return (farBytes, Refusal.BadValue);
        yield return ([OnlineProtocol.Version, 77], Refusal.UnknownType);
    }

    private static byte[] Shot(ShotRecord shot)
    {
        var bytes = new byte[ShotRecord.Size];
        shot.Write(bytes);
        return bytes;
    }

    /// <summary>
    /// Floats are written so that they read back exactly, so even the smallest move of one body
    /// changes the text.
    /// </summary>
    private string Snapshot() =>
        $"{_host.State} {_host.Turn} {string.Join("-", _host.Score)} {string.Join(",", _host.Poses)} | {_guest.State} {_guest.Turn} {string.Join("-", _guest.Score)} {string.Join(",", _guest.Poses)} | {_host.Phase} {_guest.Phase}";

    /// <summary>
    /// Checks before each step and once more after the last, so a condition met by the final frame
    /// still counts. The host runs first in each step.
    /// </summary>
    private bool RunBoth(Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            _host.RunFrames(1);
            _guest.RunFrames(1);
        }
        return condition();
    }

    public void Dispose()
    {
        _guest.Dispose();
        _host.Dispose();
    }
}
