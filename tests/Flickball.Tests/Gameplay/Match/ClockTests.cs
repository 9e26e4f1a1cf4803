/*
 * Checks the match clock's text and pausing, and the moment at which the turn clock reports that
 * time is up. Each test resets the static GameTime and then builds a MatchHarness, whose host
 * advances frames on request. Tests set or start a clock, run frames and read its state.
 */
using Flickball.Gameplay.Match;
using Flickball.Platform.Time;
using Flickball.Tests.Gameplay.Match.Flow;

namespace Flickball.Tests.Gameplay.Match;

public class ClockTests
{
    /// <summary>
    /// Part seconds are dropped, so 59.5 reads 59 s, and 0.5 leaves no whole second and hides the
    /// counter. From 60 up, minutes appear and seconds are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(65f, "1 : 05", true)]
    [InlineData(60f, "1 : 00", true)]
    [InlineData(59.5f, "59 s", true)]
    [InlineData(45f, "45 s", true)]
    [InlineData(0.5f, "", false)]
    public void TheCounterShowsMinutesAndSecondsOrSecondsAlone(float seconds, string text, bool shown)
    {
        GameTime.Reset();
        using var m = new MatchHarness();
        m.MatchTimer.SetTimer(seconds);
        Assert.Equal(text, m.MatchTimer.CounterText);
        Assert.Equal(shown, m.MatchTimer.IsCounterShown);
        Assert.False(m.MatchTimer.IsUpdating);
    }

    [Fact]
    public void SettingAClockMakesTheTextsOfItsTimesSoItsSecondsAllocateNothing()
    {
        GameTime.Reset();
        using var m = new MatchHarness();
        // Setting 300 seconds prepares the texts below it, 4 : 59 among them. Assert.Same then
        // proves that a repeated call returns the same string.
        m.MatchTimer.SetTimer(300f);
        string first = MatchTimer.FormatCounter(4, 59);
        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = MatchTimer.FormatCounter(4, 59);
        string last = MatchTimer.FormatCounter(0, 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);
        Assert.Equal(("4 : 59", "1 s"), (again, last));
    }

    [Fact]
    public void TheMatchClockStandsStillWhileAnyViewIsShown()
    {
        GameTime.Reset();
        using var m = new MatchHarness(clock: new TimerSetup(1, 0));
        m.StartMatch();
        float before = m.MatchTimer.Time;
        m.Views.Show("Pause");
        m.Host.RunSeconds(2f);
        Assert.Equal(before, m.MatchTimer.Time);
        m.Views.HideAllViews();
        m.Host.RunSeconds(1f);
        // One second of running should take one second off; the 0.1 either way allows for whole
        // frames.
        Assert.InRange(m.MatchTimer.Time, before - 1.1f, before - 0.9f);
    }

    [Fact]
    public void TheTurnClockEndsTheFrameAfterItWentBelowZeroAndKeepsCountingThroughALateReset()
    {
        GameTime.Reset();
        using var m = new MatchHarness();
        m.StartMatch();
        int raised = 0;
        m.TeamTimer.OnTimeIsUp += () => raised++;
        m.Host.RunUntil(() => m.TeamTimer.Time < 0f, 600);
        // The frame that takes the time below zero raises nothing; the event comes on the next
        // one, and once.
        Assert.Equal(0, raised);
        m.Host.RunFrame(m.Host.FrameTime);
        Assert.Equal(1, raised);

        // a fill reset that finishes after the next turn began leaves the new turn's clock on
        m.UI.Left.ResetAtOnce = false;
        // With ResetAtOnce off, the fill's reset is still pending when the next turn's clock
        // starts. Finishing it afterwards must not hide or stop that clock.
        m.TeamTimer.StopAndDeactivate();
        m.TeamTimer.Activate(m.UI.Left);
        m.UI.Left.FinishReset();
        Assert.True(m.TeamTimer.IsShown);
        Assert.True(m.TeamTimer.IsUpdating);
    }
}
