/*
 * Runs a host game and a guest game frame by frame in turn and compares what each reports about
 * the match. Connect starts the host first, because the guest needs its port, and returns once
 * both are ready for a shot. The Run helpers then advance both games, or only the one left, until
 * a condition holds or the frames run out. Tests that dispose a game midway set its flag, so that
 * Dispose leaves it alone.
 */
using Flickball.Gameplay.Online;
using Xunit.Abstractions;

namespace Flickball.Tests.Gameplay.Online;

/// <summary>Two whole games in one process, host and guest over loopback, playing online matches with scripted shots.</summary>
public sealed class OnlineMatchTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// 108,000 frames, which is thirty minutes at sixty frames a second.
    /// </summary>
    private const int FrameLimit = 60 * 60 * 30;
    /// <summary>
    /// These three are compared with Phase, which arrives as a plain integer, so they must keep the
    /// numeric values of the session's phases.
    /// </summary>
    private const int Idle = 0;
    private const int Playing = 3;
    private const int Waiting = 4;
    private readonly OnlinePeer _host = new("host");
    private readonly OnlinePeer _guest = new("guest");
    private bool _guestGone;
    private bool _hostGone;

    [Fact]
    public void A_whole_match_ends_with_the_same_score_and_positions_on_both()
    {
        Connect();
        bool over = RunBoth(() => _host.Winner >= 0 && _guest.Winner >= 0 && _host.State is "WinState" or "LoseState" && _guest.State is "WinState" or "LoseState");
        output.WriteLine($"host {_host.State} {string.Join("-", _host.Score)} shots {_host.Shots} turn {_host.Turn}; guest {_guest.State} {string.Join("-", _guest.Score)} shots {_guest.Shots} turn {_guest.Turn}");
        Assert.True(over);
        // The condition never holds, so this simply runs 120 more frames to let both games settle
        // before they are compared.
        RunBoth(() => false, 120);
        Assert.Equal(_host.Score, _guest.Score);
        Assert.Equal(_host.Winner, _guest.Winner);
        Assert.Equal(_host.Shots, _guest.Shots);
        var hostPoses = _host.Poses;
        var guestPoses = _guest.Poses;
        // Poses holds x and y for ten discs and the ball, 22 numbers, compared to three decimals.
        for (int i = 0; i < hostPoses.Length; i++) Assert.Equal(hostPoses[i], guestPoses[i], 3);

        // A turn is a few small records: the resting state, a shot, the aim while it changes, the clocks and an outcome.
        double hostPerTurn = (double)_host.RecordBytesSent / _host.Turn;
        // Both averages divide by the host's turn count, so they can be compared with each other.
        double guestPerTurn = (double)_guest.RecordBytesSent / _host.Turn;
        output.WriteLine($"{_host.Turn} turns, {_host.Shots} shots; bytes of records a turn: host {hostPerTurn:0} (wire {(double)_host.WireBytesSent / _host.Turn:0}), " +
            $"guest {guestPerTurn:0} (wire {(double)_guest.WireBytesSent / _host.Turn:0})");
        // The lower bound expects the host to send, on average, at least the size of one turn
        // start record each turn.
        Assert.InRange(hostPerTurn, TurnStartRecord.Size, 1024);
        Assert.InRange(guestPerTurn, 0, 1024);
    }

    [Fact]
    public void A_guest_dropped_during_a_rolling_shot_rejoins_and_the_match_finishes()
    {
        Connect();
        // Both games must be rolling, so that the connection drops while the shot is in motion on
        // each side.
        Assert.True(RunBoth(() => _host.Turn >= 3 && _host.State == "RollingState" && _guest.State == "RollingState"));
        var score = _host.Score;
        int turn = _host.Turn;
        _guest.DropConnection();
        Assert.True(RunBoth(() => _host.Phase == Waiting, 60));
        Assert.Equal(Waiting, _guest.Phase);
        Assert.Equal("Connection lost — waiting 60 s for your opponent", _host.Message);
        Assert.Equal("Connection lost — waiting 60 s for your opponent", _guest.Message);
        // The test does nothing to reconnect: the games must find each other again within 600
        // frames, well inside the 60 seconds announced.
        Assert.True(RunBoth(() => _host.Phase == Playing && _guest.Phase == Playing, 60 * 10));
        Assert.Equal(score, _host.Score);
        Assert.Equal(score, _guest.Score);
        // The guest comes back on the turn it left, so the interrupted shot has not moved the
        // count on.
        Assert.Equal(turn, _guest.Turn);
        Assert.True(RunBoth(() => _host.Winner >= 0 && _guest.Winner >= 0));
        Assert.Equal(_host.Score, _guest.Score);
        Assert.Equal(_host.Winner, _guest.Winner);
        Assert.False(_host.Forfeit);
    }

    [Fact]
    public void A_guest_that_does_not_come_back_loses_on_the_hosts_record_and_its_saved_match_is_untouched()
    {
        // Connect gives these lines to both games; each value must be an integer, as the store is
        // filled with SetInt.
        const string saved = "Current Setup=1\nIs Playing=1\nGoals Left=2\nTeam Turn=1\nTutorial Match=0";
        Connect(saved);
        var before = Lines(_host.SavedStore);
        Assert.True(RunBoth(() => _host.Turn >= 2));
        _guest.Dispose();
        // Set because the guest is already disposed; from here only the host may be run.
        _guestGone = true;
        Assert.True(RunHost(() => _host.Phase == Waiting, 60));
        // 62 seconds of frames: the 60 second wait and two to spare.
        Assert.True(RunHost(() => _host.State == "FinishedState", 60 * 62));
        // Winner 0 is the left side, here the host.
        Assert.Equal(0, _host.Winner);
        Assert.True(_host.Forfeit);
        Assert.True(RunHost(() => _host.GameState == "MenuState", 60 * 5));
        Assert.Equal(Idle, _host.Phase);
        var after = Lines(_host.SavedStore);
        Assert.Contains("Online Wins=1|0", after);
        // The online win is the one permitted change. With it removed, the store must equal the
        // copy taken before play.
        after.Remove("Online Wins=1|0");
        Assert.Equal(before, after);
        Assert.Contains("Is Playing=1|0", after);
        Assert.Contains("Goals Left=2|0", after);
    }

    [Fact]
    public void A_host_that_does_not_come_back_ends_the_match_for_the_guest_and_its_menus_return()
    {
        Connect();
        var before = Lines(_guest.SavedStore);
        Assert.True(RunBoth(() => _host.Turn >= 2));
        _host.Dispose();
        _hostGone = true;
        Assert.True(RunGuest(() => _guest.Phase == Waiting, 60));
        Assert.Equal("Connection lost — waiting 60 s for your opponent", _guest.Message);
        // 65 seconds of frames cover the 60 second wait and the way back to the menus.
        Assert.True(RunGuest(() => _guest.GameState == "MenuState", 60 * 65));
        Assert.Equal(Idle, _guest.Phase);
        Assert.True(_guest.Forfeit);
        // The store is unchanged, so the guest gets no online win recorded here.
        Assert.Equal(before, Lines(_guest.SavedStore));
    }

    private void Connect(string saved = "")
    {
        // Port 0 asks for any free port, and Start returns the one in use.
        int port = _host.Start(saved, "--host", "0");
        Assert.NotEqual(0, port);
        _guest.Start(saved, "--join", $"127.0.0.1:{port}");
        Assert.True(RunBoth(() => _host.State == "ActionState" && _guest.State == "ActionState", 60 * 30));
    }

    /// <summary>A frame of each game in turn until the condition holds; false when it never did.</summary>
    private bool RunBoth(Func<bool> condition, int frames = FrameLimit)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            _host.RunFrames(1);
            _guest.RunFrames(1);
        }
        // A last check after the loop, so a condition met by the final frame still counts.
        return condition();
    }

    private static List<string> Lines(string store) => store.Split('\n').ToList();

    private bool RunHost(Func<bool> condition, int frames) => RunOne(_host, condition, frames);

    private bool RunGuest(Func<bool> condition, int frames) => RunOne(_guest, condition, frames);

    /// <summary>
    /// Advances one game alone, for when the other has been disposed and can no longer run.
    /// </summary>
    private static bool RunOne(OnlinePeer game, Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            game.RunFrames(1);
        }
        return condition();
    }

    public void Dispose()
    {
        if (!_guestGone) _guest.Dispose();
        if (!_hostGone) _host.Dispose();
    }
}
