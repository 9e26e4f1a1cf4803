/*
 * Plays whole matches through the harness and checks state, score, turn and saved keys at each
 * step. Each test resets game time, builds its own harness, starts a match and then alternates
 * scripted shots with waits for a named state. Goals are declared through the fake detector, so
 * the side passed to ShootIntoGoal is the one whose goal the ball enters, not the one that scores.
 * The left side is the local player: win, lose and the "Player" views are told from its view.
 */
using System.Numerics;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Time;

namespace Flickball.Tests.Gameplay.Match.Flow;

public class MatchFlowTests
{
    /// <summary>The kickoff shot by the left side rolls to rest and the turn passes to the right.</summary>
    private static void KickoffToRest(MatchHarness m)
    {
        m.StartMatch();
        Assert.IsType<ActionState>(m.State);
        m.Shoot(0, Vector2.UnitY);
        // Shows that the shot has left ActionState, so the ActionState awaited next belongs to a
        // new turn and not to the one before the shot.
        Assert.IsType<RollingState>(m.State);
        Assert.True(m.RunUntilState<ActionState>());
    }

    [Fact]
    public void ATwoPlayerMatchIsPlayedToItsGoalsAndSettled()
    {
        // Game time is static and outlives a test, so it is reset before the harness is built.
        GameTime.Reset();
        using var m = new MatchHarness(goals: 2);
        var lines = new List<string>();
        // Subscribed before the match starts, so that the lines include the Load state looked for
        // at the end.
        Log.OnLine += (_, line) => lines.Add(line);
        KickoffToRest(m);
        var action = m.State;
        Assert.Equal(Side.Right, m.Turn);
        Assert.False(m.Data.IsAtKickoff);

        m.ShootIntoGoal(Side.Left);                       // right scores
        Assert.IsType<GoalState>(m.State);
        Assert.Equal((0, 1), m.Score);
        Assert.Equal(Side.Left, m.Turn);                  // the side that conceded kicks off
        // The goal is in the store as soon as GoalState is entered: the kickoff flag is 1, right
        // has one goal, and turn 0 means the left side.
        Assert.Equal((1, 1, 0), (m.Store.GetInt("Is At Kickoff"), m.Store.GetInt("Goals Right"), m.Store.GetInt("Team Turn")));
        Assert.True(m.Views.IsShown("Goal"));
        Assert.True(m.RunUntilState<ActionState>());
        Assert.Same(action, m.State);                     // a state type is entered again as the same object
        Assert.Equal(Side.Left, m.Turn);

        // Left needs a kickoff shot that misses, because a goal straight from the kickoff is a
        // foul. When it comes to rest the turn is right's again.
        m.Shoot(1, Vector2.UnitY);
        Assert.True(m.RunUntilState<ActionState>());
        m.ShootIntoGoal(Side.Left);                       // right's second goal ends it
        Assert.Equal(GoalState.TransitionType.Lose, m.Manager.GetState<GoalState>().Transition);
        // A decided match is erased from the store at the goal itself, before the result view
        // appears, so it can't be resumed.
        Assert.Equal(-1, m.Store.GetInt("Current Setup"));
        Assert.False(m.Store.HasKey("Goals Right"));
        Assert.False(m.Store.HasKey("Is Playing"));
        // The spaces make this match both disc keys such as "Token 3 Position X" and the ball's
        // "Ball Position X".
        Assert.DoesNotContain(m.Store.Keys, k => k.Contains(" Position ") || k.Contains(" Force "));
        Assert.True(m.RunUntilState<LoseState>());
        Assert.Equal(ResultView.GameOver, m.Views.Result);

        MatchManager.ChangeState<FinishedState>();
        m.Host.RunSeconds(0.3f);
        Assert.False(m.Ball.Active);
        Assert.Contains("Match State: NextTurn", lines);
        Assert.Contains("Match State: Load", lines);
    }

    [Fact]
    public void AGoalFromTheKickoffShotIsAFoulAndTheOtherSideKicksOff()
    {
        GameTime.Reset();
        using var m = new MatchHarness();
        m.StartMatch();
        // Left shoots first, so this is a ball in the opponent's goal that would count at any time
        // but the kickoff.
        m.ShootIntoGoal(Side.Right);
        Assert.IsType<FoulState>(m.State);
        Assert.Equal((0, 0), m.Score);
        Assert.True(m.Views.IsShown("Foul Player"));
        Assert.Equal(Side.Right, m.Turn);
        // The foul hands over the kickoff unused: the flag stays set and only the side changes.
        Assert.True(m.Data.IsAtKickoff);
        Assert.True(m.RunUntilState<ActionState>());
        Assert.IsType<ActionState>(m.State);
        Assert.Equal(Side.Right, m.Turn);
        Assert.True(m.Data.IsAtKickoff);
    }

    [Fact]
    public void AnOwnGoalCountsForTheOtherSideAndTheScorerOfItKicksOff()
    {
        GameTime.Reset();
        using var m = new MatchHarness(goals: 3);
        KickoffToRest(m);
        // The kickoff has passed the turn to right, so goal side and shooting side are the same
        // here.
        m.ShootIntoGoal(Side.Right);                      // right puts it into its own goal
        Assert.Equal((1, 0), m.Score);
        Assert.Equal(Side.Right, m.Turn);
        Assert.True(m.RunUntilState<ActionState>());
        Assert.Equal(Side.Right, m.Turn);
    }

    [Fact]
    public void ATurnClockThatRunsOutPassesTheTurnAndTheKickoff()
    {
        GameTime.Reset();
        using var m = new MatchHarness();
        m.StartMatch();
        Assert.True(m.TeamTimer.IsUpdating);
        // The harness gives a turn 5 seconds, so 360 frames leave a second to spare at 60 frames a
        // second.
        Assert.True(m.RunUntilState<TeamTimerState>(60 * 6));
        Assert.True(m.Views.IsShown("Turn Up Player"));
        // Dragging is switched off once the time is up, so a late pull can't become a shot.
        Assert.False(m.DragController.SceneObject.ActiveSelf);
        Assert.True(m.RunUntilState<ActionState>());
        Assert.Equal(Side.Right, m.Turn);
        // Unlike after a foul, the kickoff is not handed on: right starts with an ordinary turn.
        Assert.False(m.Data.IsAtKickoff);
        // Right's clock has only just begun, so nearly nothing of its share has elapsed.
        Assert.True(m.UI.Right.Share < 0.1f);
    }

    [Fact]
    public void DiscsCaughtInAGoalAreaAreThrownHomeBeforeTheNextTurn()
    {
        GameTime.Reset();
        using var m = new MatchHarness();
        m.StartMatch();
        m.Shoot(0, Vector2.UnitY);
        // Added after the shot, since the detector keeps discs only while it is active.
        m.Goals.AddToken(m.Group(Side.Left)[3], Side.Right);
        m.Goals.AddToken(m.Group(Side.Right)[1], Side.Left);
        Assert.True(m.RunUntilState<NextTurnState>());
        // The disc goes home on the side of the goal that caught it, not on its own. Left's disc 3
        // in the right goal lands at x 7, y 3 % 5 - 2 = 1; right's disc 1 has ID 6, so it lands at
        // x -7, y 6 % 5 - 2 = -1.
        Assert.Equal(new Vector2(7f, 1f), m.Group(Side.Left)[3].Position);
        Assert.Equal(new Vector2(-7f, -1f), m.Group(Side.Right)[1].Position);
        Assert.Equal(7f, m.Store.GetFloat("Token 3 Position X"));
        Assert.True(m.RunUntilState<ActionState>());
    }

    [Theory]
    [InlineData(1, 0, typeof(WinState))]
    [InlineData(0, 1, typeof(LoseState))]
    public void AMatchClockThatRunsOutWithALeadDecidesTheMatch(int leftGoals, int rightGoals, Type result)
    {
        GameTime.Reset();
        // The 3-second match clock is shorter than the 5-second turn, so it runs out first and no
        // shot is needed.
        using var m = new MatchHarness(clock: new TimerSetup(0, 3));
        // Written before the match starts, because the score is taken from the store when it
        // loads.
        m.Store.SetInt("Goals Left", leftGoals);
        m.Store.SetInt("Goals Right", rightGoals);
        m.StartMatch();
        Assert.Equal("3 s", m.MatchTimer.CounterText);
        Assert.True(m.Host.RunUntil(() => m.State is WinState or LoseState, 60 * 10));
        Assert.IsType(result, m.State);
        // The log is read here because the notice may already be hidden when the result state is
        // reached.
        Assert.Contains("Time Up Game Over", m.Views.Log);
        Assert.Equal(-1, m.Store.GetInt("Current Setup"));
    }

    [Fact]
    public void ADrawnMatchClockMakesTheNextGoalWin()
    {
        GameTime.Reset();
        using var m = new MatchHarness(clock: new TimerSetup(0, 2), goals: 3);
        m.StartMatch();
        Assert.True(m.RunUntilState<MatchTimerState>(60 * 6));
        Assert.True(m.RunUntilState<ActionState>());
        // At 0-0 the clock can't decide, so play goes on: the counter gives way to an info text
        // and right, which did not take the first kickoff, gets this one.
        Assert.True(m.Data.NextGoalWins);
        Assert.True(m.MatchTimer.IsInfoShown);
        Assert.False(m.MatchTimer.IsShown);
        Assert.Equal(Side.Right, m.Turn);
        Assert.True(m.Data.IsAtKickoff);
        // Right's kickoff only passes the turn to left; a goal from it would be a foul.
        m.Shoot(0, Vector2.UnitY);
        Assert.True(m.RunUntilState<ActionState>());
        m.ShootIntoGoal(Side.Right);                      // left's one goal now decides
        Assert.Equal(GoalState.TransitionType.Win, m.Manager.GetState<GoalState>().Transition);
        Assert.True(m.RunUntilState<WinState>());
    }

    [Fact]
    public void TheTutorialOpensItsInstructionsBeforeTheFirstActionAndNeverResumes()
    {
        GameTime.Reset();
        using var m = new MatchHarness(tutorialDone: false);
        // The harness's own StartMatch isn't used, because it would first save the two-player
        // setup as the current match.
        new MatchScreens(m.Views).StartMatch();
        Assert.True(m.Host.RunUntil(() => m.UI.TapAreaShown, 600));
        m.UI.Tap();
        Assert.True(m.RunUntilState<TutorialState>());
        Assert.True(m.Host.RunUntil(() => m.Views.IsShown("Tutorial"), 120));
        Assert.False(m.DragController.SceneObject.ActiveSelf);
        m.Views.CloseTutorial();
        // No frame runs in between: closing the view raises its event, and the handler changes the
        // state inside that call.
        Assert.IsType<ActionState>(m.State);
        Assert.Equal(Flickball.Gameplay.Match.MatchType.Tutorial, m.Data.MatchType);
    }

    [Fact]
    public void ANewFormationShowsAtOnceOnlyWhileTheLeftSideIsAboutToKickOff()
    {
        GameTime.Reset();
        using var m = new MatchHarness();
        m.StartMatch();
        var wide = new Flickball.Gameplay.Formations.Formation(9, [new(-6f, -4f), new(-6f, -2f), new(-6f, 0f), new(-6f, 2f), new(-6f, 4f)], "Formation/Test", 0);
        // Setting the formation alone is not what is tested; the discs move when the views report
        // the change.
        m.TeamManager.SetFormation(Side.Left, wide);
        m.Views.ChangeFormation();
        // Index 2 is the middle of the five points, (-6, 0), and the disc is there without a frame
        // having run.
        Assert.Equal(new Vector2(-6f, 0f), m.Group(Side.Left)[2].Position);

        m.Shoot(0, Vector2.UnitY);
        Assert.True(m.RunUntilState<ActionState>());
        var before = m.Group(Side.Left)[2].Position;
        // Puts back the setup's formation, which differs from the wide one, so a wrongly applied
        // change would move the disc.
        m.TeamManager.SetFormation(Side.Left, m.Pvp.GetMatchData().LeftTeam.Formation);
        m.Views.ChangeFormation();
        Assert.Equal(before, m.Group(Side.Left)[2].Position);
    }
}
