/*
 * Checks what a match keeps when its harness is disposed without a clean finish and a second
 * harness is built over the same store. A test plays to a chosen moment, drops the harness and
 * compares the new match with values noted before. The last test spoils one saved value first and
 * expects a warning and a fresh match instead. Game time is shared by the harnesses, so it is
 * reset before each one is built.
 */
using System.Numerics;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;

namespace Flickball.Tests.Gameplay.Match.Flow;

/// <summary>A game killed at some moment (the host dropped without quitting) and started again over the same store.</summary>
public class ResumeTests
{
    /// <summary>
    /// Takes the store out before disposing, then builds the next harness on it and starts its
    /// match. The clock and goal count come from the arguments, not from the old harness, so a
    /// caller with other settings has to pass them again. The old harness is disposed here; the
    /// caller disposes the returned one.
    /// </summary>
    private static MatchHarness Restart(MatchHarness old, TimerSetup? clock = null, int goals = 2)
    {
        var store = old.Store;
        old.Dispose();
        GameTime.Reset();
        var next = new MatchHarness(store, clock, goals);
        next.StartMatch();
        return next;
    }

    [Fact]
    public void AMatchSavedMidTurnResumesWithTheSameTurnLayoutAndGoals()
    {
        GameTime.Reset();
        var m = new MatchHarness(goals: 3);
        m.StartMatch();
        m.Shoot(0, Vector2.UnitY);
        Assert.True(m.RunUntilState<ActionState>());
        m.ShootIntoGoal(Side.Left);
        Assert.True(m.RunUntilState<ActionState>());
        // The goal gave the turn back to the left side, so this left shot is what passes it to the
        // right before the restart.
        m.Shoot(4, Vector2.UnitY);
        Assert.True(m.RunUntilState<ActionState>());
        var layout = m.Saves.Tokens.Select(t => t.Position).ToArray();

        using var r = Restart(m, goals: 3);
        Assert.IsType<ActionState>(r.State);
        Assert.Equal(Side.Right, r.Turn);
        Assert.Equal((0, 1), r.Score);
        Assert.False(r.Data.IsAtKickoff);
        Assert.Equal(layout, r.Saves.Tokens.Select(t => t.Position).ToArray());
        Assert.False(r.UI.TapAreaShown);
    }

    [Fact]
    public void ARollingShotIsPlayedAgainFromTheMomentItWasShot()
    {
        GameTime.Reset();
        var m = new MatchHarness();
        m.StartMatch();
        var shooter = m.Group(Side.Left)[2];
        Vector2 start = shooter.Position;
        m.Shoot(2, Vector2.UnitX);
        Vector2 impulse = shooter.LastImpulse;
        // Five frames move the disc but do not end the turn, so the restart falls in the middle of
        // the roll.
        m.Host.RunFrames(5);
        Assert.NotEqual(start, shooter.Position);

        using var r = Restart(m);
        Assert.IsType<RollingState>(r.State);
        var replayed = r.Group(Side.Left)[2];
        Assert.Equal(impulse, replayed.LastImpulse);
        Assert.Equal(Side.Left, r.Turn);
        Assert.True(r.Data.IsAtKickoff);
        Assert.True(r.Goals.IsActive);
        Assert.True(r.RunUntilState<ActionState>());
        Assert.Equal(Side.Right, r.Turn);
    }

    [Fact]
    public void AMatchSavedAfterAGoalResumesAtTheKickoffFromTheFormation()
    {
        GameTime.Reset();
        var m = new MatchHarness(goals: 3);
        m.StartMatch();
        m.Shoot(0, Vector2.UnitY);
        Assert.True(m.RunUntilState<ActionState>());
        m.ShootIntoGoal(Side.Left);
        Assert.IsType<GoalState>(m.State);

        using var r = Restart(m, goals: 3);
        Assert.IsType<ActionState>(r.State);
        Assert.Equal(Side.Left, r.Turn);
        Assert.True(r.Data.IsAtKickoff);
        Assert.Equal((0, 1), r.Score);
        Assert.Equal(new Vector2(-4f, -4f), r.Group(Side.Left)[0].Position);
        Assert.Equal(new Vector2(4f, 4f), r.Group(Side.Right)[4].Position);
    }

    [Fact]
    public void ATimedMatchResumesWithItsSavedClockAndADrawnOneWithNextGoalWins()
    {
        GameTime.Reset();
        var m = new MatchHarness(clock: new TimerSetup(1, 10));
        m.StartMatch();
        Assert.Equal("1 : 10", m.MatchTimer.CounterText);
        m.Host.RunSeconds(6f);                            // the turn clock runs out; the next action saves the clock
        Assert.True(m.RunUntilState<ActionState>());
        float saved = m.Store.GetFloat("Match Timer");
        // The clock starts at 70 seconds and about 6 have run, so some 64 should be saved.
        Assert.InRange(saved, 63f, 65f);

        // No using here, since the second Restart below disposes this harness.
        var r = Restart(m, clock: new TimerSetup(1, 10));
        Assert.True(r.MatchTimer.IsUpdating);
        Assert.InRange(r.MatchTimer.Time, saved - 0.2f, saved);
        Assert.Equal(Side.Right, r.Turn);

        // With this flag in the store the resumed match shows the info in place of the clock, and
        // a second of frames does not start the countdown.
        r.Store.SetInt("Next Goal Wins", 1);
        using var d = Restart(r, clock: new TimerSetup(1, 10));
        Assert.True(d.Data.NextGoalWins);
        Assert.False(d.MatchTimer.IsShown);
        Assert.True(d.MatchTimer.IsInfoShown);
        d.Host.RunSeconds(1f);
        Assert.False(d.MatchTimer.IsUpdating);
    }

    /// <summary>
    /// Every row spoils one key, for example with a turn that is neither side, or a coordinate that
    /// is NaN, infinite or far too large.
    /// </summary>
    [Theory]
    [InlineData("Team Turn", 7)]
    [InlineData("Goals Left", 5)]
    [InlineData("Is Rolling", 1)]
    [InlineData("Token 3 Position X", float.NaN)]
    [InlineData("Token 8 Position Y", 1e30f)]
    [InlineData("Ball Position X", -40f)]
    [InlineData("Ball Position Y", float.PositiveInfinity)]
    [InlineData("Token 0 Force X", 1e30f)]
    [InlineData("Token 6 Force Y", float.NaN)]
    public void ASavedMatchThatCannotBeResumedStartsFreshWithAWarning(string key, object value)
    {
        GameTime.Reset();
        var m = new MatchHarness();
        m.StartMatch();
        m.Shoot(0, Vector2.UnitY);
        Assert.True(m.RunUntilState<ActionState>());
        // The boxed type picks the setter, because a value stored under the wrong type reads as
        // absent and would not test the bad value.
        if (value is float number) m.Store.SetFloat(key, number);
        else m.Store.SetInt(key, (int)value);
        var warnings = new List<string>();
        Action<LogLevel, string> listen = (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };
        Log.OnLine += listen;
        try
        {
            var store = m.Store;
            m.Dispose();
            GameTime.Reset();
            using var r = new MatchHarness(store);
            r.StartMatch();
            Assert.Contains(warnings, w => w.Contains("cannot be resumed"));
            Assert.IsType<ActionState>(r.State);
            Assert.Equal(Side.Left, r.Turn);
            Assert.True(r.Data.IsAtKickoff);
            Assert.Equal((0, 0), r.Score);
        }
        finally
        {
            Log.OnLine -= listen;
        }
    }
}
