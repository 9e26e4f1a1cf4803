/*
 * Plays matches to a deciding goal, or settles them directly, and checks that the payout, the
 * clean-up of saved keys and the cleared event happen once per match. The tutorial test runs three
 * interruptions after the goal through one body, branching on the enum value, and compares gems,
 * store keys and log lines afterwards. The other test settles twice, then starts a new match and
 * settles that. Both hook static events, so they detach in a finally block to keep listeners from
 * reaching later tests.
 */
using System.Numerics;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Time;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.Tests.Gameplay.Match.Flow;

/// <summary>A decided match is settled exactly once, whatever happens while its goal is shown.</summary>
public class SettleTests
{
    public enum AfterTheGoal
    {
        /// <summary>The clock had less left than the goal view and the pause after it.</summary>
        ClockRunsOut,
        /// <summary>The player leaves from the pause view (the tutorial still pays when left).</summary>
        LeaveHome,
        /// <summary>The window loses focus, which saves the match clock of a match in progress.</summary>
        FocusLost,
    }

    [Theory]
    [InlineData(AfterTheGoal.ClockRunsOut)]
    [InlineData(AfterTheGoal.LeaveHome)]
    [InlineData(AfterTheGoal.FocusLost)]
    public void ADecidedTutorialPaysItsGemsOnceAndLeavesNoSavedMatch(AfterTheGoal after)
    {
        GameTime.Reset();
        using var m = new MatchHarness(tutorialDone: false, clock: new TimerSetup(0, 30));
        var lines = new List<string>();
        Action<LogLevel, string> listen = (_, line) => lines.Add(line);
        Log.OnLine += listen;
        try
        {
            m.StartTutorial();
            int gems = PlayerStats.Gems;
            m.Shoot(0, Vector2.UnitY);
            Assert.True(m.RunUntilState<ActionState>());
            Assert.Equal(Side.Right, m.Turn);
            // In the clock case the callback leaves 0.03 seconds, far less than the one second run
            // below, so a clock still counting would reach zero while the goal is shown.
            m.ShootIntoGoal(Side.Left, () =>
            {
                if (after != AfterTheGoal.ClockRunsOut) return;
                m.MatchTimer.SetTimer(0.03f);
                m.MatchTimer.BeginCountdown();
            });
            Assert.IsType<GoalState>(m.State);
            Assert.Equal(gems + 10, PlayerStats.Gems);       // the coach's goal decides it; finishing pays 10 gems

            if (after == AfterTheGoal.LeaveHome)
            {
                // Asks for the payout again; paying twice would give gems + 20 instead of gems +
                // 10.
                var flow = new MatchFlow(m.TeamManager);
                flow.ClearMatch(hasWin: false, addMoney: true);
                flow.FinishMatch();
            }
            if (after == AfterTheGoal.FocusLost)
            {
                // Quit follows the focus loss, and neither may leave a match clock in the store
                // once the goal has decided the match.
                m.Host.Scene.BroadcastApplicationFocus(false);
                m.Host.Scene.BroadcastApplicationQuit();
            }
            m.Host.RunSeconds(1f);

            Assert.Equal(gems + 10, PlayerStats.Gems);
            Assert.Equal(gems + 10, m.Store.GetInt("Player Gems"));
            Assert.DoesNotContain("Match State: MatchTimer", lines);
            Assert.False(m.Store.HasKey(MatchConfig.MatchTimerKey));
            Assert.False(m.Store.HasKey(MatchConfig.IsPlayingKey));
            Assert.Equal(1, m.Store.GetInt(MatchConfig.TutorialMatchKey));
        }
        finally
        {
            Log.OnLine -= listen;
        }
    }

    [Fact]
    public void ASecondSettleOfTheSameMatchDoesNothingAndANewMatchMaySettleAgain()
    {
        GameTime.Reset();
        using var m = new MatchHarness();
        m.StartMatch();
        Assert.False(MatchManager.IsSettled);
        int cleared = 0;
        Action count = () => cleared++;
        MatchManager.OnMatchCleared += count;
        try
        {
            Assert.True(MatchManager.ClearMatch(false, false));
            m.Store.SetInt(MatchConfig.CurrentSetupKey, 0);    // a stand-in for anything the second call would write
            Assert.False(MatchManager.ClearMatch(false, false));
            // The fallback of -1 makes the check fail if the key was removed, as well as if it was
            // overwritten.
            Assert.Equal(0, m.Store.GetInt(MatchConfig.CurrentSetupKey, -1));
            Assert.Equal(1, cleared);

            MatchManager.ChangeState<FinishedState>();
            m.Host.RunSeconds(0.5f);
            // Starting the next match lifts the settled mark, so its own settle returns true and
            // raises the count from 1 to 2.
            m.StartMatch();
            Assert.False(MatchManager.IsSettled);
            Assert.True(MatchManager.ClearMatch(false, false));
            Assert.Equal(2, cleared);
        }
        finally
        {
            MatchManager.OnMatchCleared -= count;
        }
    }
}
