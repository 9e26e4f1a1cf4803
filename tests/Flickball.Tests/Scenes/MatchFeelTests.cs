/*
 * Plays matches on the real game scene through a GameDriver and checks what a player sees and
 * feels: arrow, banner, hand-over card, replay, pull controls and tutorial. Most tests write a
 * match with SaveMatch, enter it with ResumeAndTap, act through Pull, Shoot or Click, then run
 * frames until the awaited state arrives and assert on components found in the scene. Pull leaves
 * the mouse button down, so a test can look at the held pull before it releases it. Input on the
 * host's script is followed by a frame before its effect is checked. Restart tests build a second
 * GameDriver on the first one's store.
 */
using System.Numerics;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Goal;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Replay;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Input;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;
using Flickball.Gameplay.Visualizer;
using Flickball.Scenes.Hud;
using Flickball.User_Interface.Gameplay;

namespace Flickball.Tests.Scenes;

/// <summary>How a match reads and feels, played on the real game scene.</summary>
public sealed class MatchFeelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case gets its own driver
    /// and Dispose ends it.
    /// </summary>
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.3f, 1f)]
    [InlineData(-0.6f, -0.8f)]
    public void TheAimArrowPointsWhereTheShotGoes(float x, float y)
    {
        // The last vector is the ball's place, here well off the middle line.
        _game.SaveMatch(GameDriver.IndexOf<LeagueSetup>(), GameDriver.LinedUp(-2f), new Vector2(3f, 2f));
        _game.ResumeAndTap();
        var disc = TokenController.Registered[0];
        // Inputs need not have unit length: (0.3, 1) becomes about (0.29, 0.96), while (-0.6,
        // -0.8) already has length 1.
        var aim = Vector2.Normalize(new Vector2(x, y));

        _game.Pull(disc, aim, 2f);
        // Read while the pull is still held, since the arrow belongs to the aiming and not to the
        // shot.
        var arrow = _game.Host.Scene.FindComponent<VisualizerArrow>()!;
        Assert.True(arrow.SceneObject.ActiveInHierarchy);
        // Rotation is in degrees; 57.29578 is 180/π, so 90 degrees becomes about 1.5708 radians.
        float radians = arrow.Transform.Rotation / 57.29578f;
        var pointing = new Vector2(MathF.Cos(radians), MathF.Sin(radians));

        _game.Host.Script.ReleaseMouse();
        // The release is only acted on when a frame runs, and that one frame must already start
        // the roll.
        _game.Host.RunFrame(_game.Host.FrameTime);
        Assert.IsType<RollingState>(_game.State);
        // The shot is taken from the values the game stored for token 0, which is Registered[0].
        // Normalizing drops the strength and leaves the direction.
        var shot = Vector2.Normalize(new Vector2(_game.Store.GetFloat("Token 0 Force X"), _game.Store.GetFloat("Token 0 Force Y")));
        // For unit vectors the dot product is the cosine of the angle between them, so 0.999
        // allows about 2.6 degrees here and 0.99 about 8 degrees below.
        Assert.True(Vector2.Dot(pointing, shot) > 0.999f, $"the arrow points {pointing}, the shot went {shot}");
        Assert.True(Vector2.Dot(shot, aim) > 0.99f, $"the shot went {shot}, the aim was {aim}");
    }

    [Fact]
    public void EachTurnOpensWithABannerNamingTheSideInItsColour()
    {
        _game.SaveMatch(GameDriver.IndexOf<LeagueSetup>(), GameDriver.LinedUp(-2f), new Vector2(3f, 2f));
        _game.ResumeAndTap();
        var banner = _game.Host.Scene.FindComponent<MatchUI>()!.turnBanner!;
        Assert.Equal("Your turn", banner.Shown);

        _game.Shoot(TokenController.Registered[0], Vector2.UnitY, 0.8f);
        // Both conditions are needed: the state says that a side may shoot, the record says which
        // one. The limit of 60 * 20 = 1200 turns a match that gets stuck into a failure that
        // prints its state.
        Assert.True(_game.Host.RunUntil(() => _game.State is ActionState && _game.Record.TeamTurn == Side.Right, 60 * 20), $"state: {_game.State}");
        // Gives the banner time to fade in, as its alpha must be above 0.9 below.
        _game.Host.RunFrames(20);
        Assert.True(banner.IsShowing);
        Assert.Equal("Computer", banner.Shown);
        Assert.Equal(HudStyle.Right.WithAlpha(0.95f), banner.background!.Color);
        Assert.True(banner.group!.Alpha > 0.9f, $"alpha {banner.group.Alpha}");

        // No input is given here: the computer has to take its own shot before the turn comes
        // back.
        Assert.True(_game.Host.RunUntil(() => _game.State is ActionState && _game.Record.TeamTurn == Side.Left, 60 * 30), $"state: {_game.State}");
        _game.Host.RunFrames(20);
        Assert.Equal("Your turn", banner.Shown);
        Assert.Equal(HudStyle.Left.WithAlpha(0.95f), banner.background!.Color);
        _game.Host.RunSeconds(2f);
        Assert.False(banner.IsShowing);
    }

    /// <summary>Disc 0 just behind the ball in front of the right goal, so a firm push scores.</summary>
    private void SaveNearGoal(int setup, int leftGoals = 0)
    {
        var discs = GameDriver.LinedUp(-2f);
        // Disc and ball share y = 0 and lie one unit apart in x, 5.6 and 6.6, so a push along
        // UnitX needs no sideways aim.
        discs[0] = new Vector2(5.6f, 0f);
        _game.SaveMatch(setup, discs, new Vector2(6.6f, 0f), leftGoals: leftGoals);
    }

    [Fact]
    public void AGoalIsReplayedAndTheReplayLeavesTheSavedMatchAndTheBodiesAsTheyWere()
    {
        SaveNearGoal(GameDriver.IndexOf<LeagueSetup>());
        _game.ResumeAndTap();
        _game.Shoot(TokenController.Registered[0], Vector2.UnitX, 3f);
        Assert.True(_game.Host.RunUntil(() => _game.State is GoalState, 60 * 8), $"state: {_game.State}");
        var celebration = _game.Host.Scene.FindComponent<GoalCelebration>()!;
        // Checked as soon as GoalState is reached, because both effects die down with time.
        Assert.True(celebration.LivePieces > 0);
        Assert.True(celebration.IsNetShaking);

        var replay = _game.Host.Scene.FindComponent<InstantReplay>()!;
        Assert.True(_game.Host.RunUntil(() => replay.IsPlaying, 60 * 5));
        // The goal itself changes the save, so the snapshot waits until the replay is running.
        // What differs at the end was then written during the replay.
        var saved = _game.SavedKeys();
        // ToArray reads the bodies now. A lazy query would run only at the final comparison and
        // see the later states on both sides.
        var bodies = TokenController.Registered.Select(t => t.Body.State).Append(_game.Host.Scene.FindComponent<Flickball.Gameplay.Entities.Ball.BallController>()!.Body.State).ToArray();
        Assert.True(ViewManager.TryGet<ReplayView>(out var badge) && badge.IsFocused || badge!.SceneObject.ActiveSelf);
        var ball = _game.Host.Scene.FindComponent<Flickball.Gameplay.Entities.Ball.BallController>()!;
        var during = new List<Vector2>();
        // Takes at most 60 samples and stops early if the replay ends. It reads the ball's
        // Transform, which the replay moves, while the snapshots around it read Body.State, which
        // must come back unchanged.
        for (int frame = 0; frame < 60 && replay.IsPlaying; frame++)
        {
            _game.Host.RunFrame(_game.Host.FrameTime);
            during.Add(ball.Transform.Position);
        }
        // A ball that stands still gives one distinct position however many frames are sampled.
        Assert.True(during.Distinct().Count() > 10, "the ball does not move in the replay");
        // The ball was shot from x = 6.6, so a first sample left of 8.5 shows the approach and not
        // just the ball after the goal.
        Assert.True(during[0].X < 8.5f, $"the replay starts at {during[0]}, not before the goal");

        Assert.True(_game.Host.RunUntil(() => !replay.IsPlaying, 60 * 10));
        Assert.Equal(saved, _game.SavedKeys());
        var after = TokenController.Registered.Select(t => t.Body.State).Append(ball.Body.State).ToArray();
        // Only positions are compared, in the same order as in the first snapshot: the tokens,
        // then the ball.
        Assert.Equal(bodies.Select(b => b.Position), after.Select(b => b.Position));
        Assert.True(_game.Host.RunUntil(() => _game.State is ActionState, 60 * 10), $"state: {_game.State}");
    }

    [Fact]
    public void AClickSkipsTheReplay()
    {
        SaveNearGoal(GameDriver.IndexOf<LeagueSetup>());
        _game.ResumeAndTap();
        _game.Shoot(TokenController.Registered[0], Vector2.UnitX, 3f);
        var replay = _game.Host.Scene.FindComponent<InstantReplay>()!;
        // One wait covers the roll, the goal and the pause before the replay, hence the longer
        // limit of 60 * 12 = 720.
        Assert.True(_game.Host.RunUntil(() => replay.IsPlaying, 60 * 12), $"state: {_game.State}");
        // Lets the replay get going, so that the click interrupts it midway.
        _game.Host.RunFrames(10);
        _game.Click(new Vector2(900f, 500f));
        Assert.False(replay.IsPlaying);
        // Passes when the view is inactive or has lost focus; either one is enough.
        Assert.False(ViewManager.Get<ReplayView>().SceneObject.ActiveSelf && ViewManager.Get<ReplayView>().IsFocused);
        Assert.True(_game.Host.RunUntil(() => _game.State is NextKickoffState or ActionState, 60 * 3), $"state: {_game.State}");
    }

    [Fact]
    public void AGameKilledDuringTheReplayResumesAsAfterTheGoal()
    {
        SaveNearGoal(GameDriver.IndexOf<LeagueSetup>());
        _game.ResumeAndTap();
        _game.Shoot(TokenController.Registered[0], Vector2.UnitX, 3f);
        var replay = _game.Host.Scene.FindComponent<InstantReplay>()!;
        Assert.True(_game.Host.RunUntil(() => replay.IsPlaying, 60 * 12), $"state: {_game.State}");
        _game.Host.RunFrames(30);

        // The process dies here: a new game on the same store.
        using var again = new GameDriver(store: _game.Store);
        again.Start();
        // The state is null until the match has one, and LoadState comes before the saved record
        // can be judged, so both are waited out.
        Assert.True(again.Host.RunUntil(() => again.State is not null and not LoadState, 60 * 5), $"state: {again.State}");
        // SaveNearGoal started at 0, so the one goal was stored before the replay ended and is
        // neither lost nor counted twice.
        Assert.Equal(1, again.Record.LeftTeam.Goals);
        Assert.True(again.Record.IsAtKickoff);
        // The left side scored, so the right side takes the kickoff.
        Assert.Equal(Side.Right, again.Record.TeamTurn);
    }

    [Fact]
    public void TwoPlayersHandOverWithACardThatTheFirstClickPutsAwayAndTheClockWaitsForIt()
    {
        _game.SaveMatch(GameDriver.IndexOf<PvpSetup>(), GameDriver.LinedUp(-2f), new Vector2(3f, 2f));
        _game.ResumeAndTap();
        var card = _game.Host.Scene.FindComponent<MatchUI>()!.handOff!;
        Assert.False(card.IsShowing);             // the first turn of a resumed match needs no hand-over
        _game.Shoot(TokenController.Registered[0], Vector2.UnitY, 0.8f);
        Assert.True(_game.Host.RunUntil(() => _game.State is ActionState && _game.Record.TeamTurn == Side.Right, 60 * 20), $"state: {_game.State}");
        // Kept only for the failure message below, to tell a card that never came from one that
        // vanished within the second.
        bool shownAtOnce = card.IsShowing;
        _game.Host.RunSeconds(1f);
        Assert.True(card.IsShowing, $"at once {shownAtOnce}, state {_game.State}, turn {_game.Record.TeamTurn}, shot {_game.Record.HasShot}, type {_game.Record.MatchType}");
        Assert.Equal("Player 2 — your turn", card.Shown);
        var clock = MatchManager.Instance!.context.TeamTimer;
        float before = clock.Time;
        _game.Host.RunSeconds(2f);
        Assert.Equal(before, clock.Time);          // nobody is at the mouse yet: the turn clock waits

        // The first drag puts the card away and is already the pull.
        var disc = TokenController.Registered[5];
        // It is the right side's turn, so the disc is one of its own, and it aims along -X towards
        // the left goal.
        _game.Pull(disc, -Vector2.UnitX, 1.5f);
        Assert.False(card.IsShowing);
        // Taking hold of the disc is enough to start the clock; the shot has not been released
        // yet.
        Assert.True(MatchManager.Instance!.context.TeamTimer.IsUpdating);
        _game.Host.Script.ReleaseMouse();
        _game.Host.RunFrame(_game.Host.FrameTime);
        // No second press was made, so the drag that dismissed the card is also the one that
        // shoots.
        Assert.IsType<RollingState>(_game.State);
    }

    [Fact]
    public void FineAimTurnsThePullByStepsAndEscapeOrTheRightButtonDropsItWithoutPausing()
    {
        _game.SaveMatch(GameDriver.IndexOf<LeagueSetup>(), GameDriver.LinedUp(-2f), new Vector2(3f, 2f));
        _game.ResumeAndTap();
        var drag = _game.Host.Scene.FindComponent<Flickball.Gameplay.Dragging.DragController>()!;
        var disc = TokenController.Registered[0];

        _game.Pull(disc, Vector2.UnitX, 2f);
        _game.Host.Script.TapKey(Key.Left);
        // Each step gets its own frame, so that the key taps and the wheel are handled one after
        // the other.
        _game.Host.RunFrame(_game.Host.FrameTime);
        _game.Host.Script.Scroll(1f);
        _game.Host.RunFrame(_game.Host.FrameTime);
        _game.Host.Script.TapKey(Key.Right);
        _game.Host.RunFrame(_game.Host.FrameTime);
        // Each step counts 1, so 1 + 1 - 1 = 1; the last argument is the number of decimals
        // compared.
        Assert.Equal(1f, drag.AngleOffset, 3);     // two steps counterclockwise, one back

        // With no pull in hand Escape opens the pause card, as the tutorial test below relies on.
        // During a pull it must only drop the pull.
        _game.Host.Script.TapKey(Key.Escape);
        _game.Host.RunFrame(_game.Host.FrameTime);
        Assert.False(drag.IsDragging);
        Assert.False(ViewManager.IsVisible());      // the pull is dropped, the match is not paused
        _game.Host.Script.ReleaseMouse();
        _game.Host.RunFrame(_game.Host.FrameTime);
        // Letting go of the left button after the drop must not shoot, so the turn is still open.
        Assert.IsType<ActionState>(_game.State);

        // Pulling the same disc again also shows that a dropped pull does not block the next one.
        _game.Pull(disc, Vector2.UnitX, 2f);
        // Button 1 is the right button; the left one is still held down by Pull.
        _game.Host.Script.SetMouseButton(1, true);
        _game.Host.RunFrame(_game.Host.FrameTime);
        Assert.False(drag.IsDragging);
        _game.Host.Script.SetMouseButton(1, false);
        _game.Host.Script.ReleaseMouse();
        _game.Host.RunFrame(_game.Host.FrameTime);
        Assert.IsType<ActionState>(_game.State);
    }

    [Fact]
    public void ShiftMakesThePullSlowForPrecision()
    {
        _game.SaveMatch(GameDriver.IndexOf<LeagueSetup>(), GameDriver.LinedUp(-2f), new Vector2(3f, 2f));
        _game.ResumeAndTap();
        var disc = TokenController.Registered[0];
        var origin = disc.Transform.Position;
        _game.Pull(disc, Vector2.UnitX, 1f);
        _game.Host.Script.SetKey(Key.LeftShift, true);
        // The mouse goes opposite to the aim: for a shot along +X it is drawn back to two units
        // left of the disc. The script takes screen points, hence WorldToScreen.
        _game.Host.Script.MoveMouse(_game.Camera.WorldToScreen(origin - new Vector2(2f, 0f)));
        _game.Host.RunFrame(_game.Host.FrameTime);
        // Shift goes up only after the slow move had its frame, and the mouse does not move again,
        // so the pull keeps its length.
        _game.Host.Script.SetKey(Key.LeftShift, false);
        _game.Host.Script.ReleaseMouse();
        _game.Host.RunFrame(_game.Host.FrameTime);
        // One unit at full rate, then one more at the precise share (0.3): a pull of 1.3, not 2.
        float force = new Vector2(_game.Store.GetFloat("Token 0 Force X"), _game.Store.GetFloat("Token 0 Force Y")).Length();
        // The expected force comes from the game's own formula and settings with this disc's
        // strength, so the test pins the length of 1.3 and not a force value.
        float expected = Flickball.Gameplay.Dragging.DragController.GetForce(drag(), 1.3f, disc.Stats!.Force);
        Assert.Equal(expected, force, 1);

        static Flickball.Gameplay.Dragging.DragSettings drag() => Flickball.Platform.Assets.Assets.Load<Flickball.Gameplay.Dragging.DragSettings>(Flickball.Gameplay.Dragging.DragSettings.ResourcePath);
    }

    /// <summary>A first start: the tutorial match, tapped to play, up to its help card.</summary>
    private void StartTutorial()
    {
        // Nothing is saved beforehand, and that is what leads the start into the tutorial.
        _game.Start();
        _game.Host.RunSeconds(3f);
        _game.Click(_game.ScreenCentre);
        // TryGet is used because the view may not exist yet in the first frames.
        Assert.True(_game.Host.RunUntil(() => ViewManager.TryGet<TutorialView>(out var view) && view.IsFocused, 60 * 10), $"state: {_game.State}");
        _game.Host.RunSeconds(0.5f);
    }

    [Fact]
    public void TheTutorialsTurnClockStartsOnlyAfterTheFirstShot()
    {
        StartTutorial();
        _game.Click(ViewManager.Get<TutorialView>().Buttons.First(b => b.SceneObject.Name == "Close Button"));
        Assert.True(_game.Host.RunUntil(() => _game.State is ActionState, 60 * 5), $"state: {_game.State}");
        var clock = MatchManager.Instance!.context.TeamTimer;
        float full = clock.Time;
        _game.Host.RunSeconds(20f);                 // longer than a whole turn
        Assert.IsType<ActionState>(_game.State);
        // Exact equality is meant: the clock must not have moved at all.
        Assert.Equal(full, clock.Time);

        _game.Shoot(TokenController.Registered[0], Vector2.UnitX, 1f);
        Assert.True(_game.Host.RunUntil(() => _game.State is ActionState && _game.Record.TeamTurn == Side.Right, 60 * 20), $"state: {_game.State}");
        // The same timer object is watched through both turns, so this shows it stood still before
        // the shot and runs after it.
        Assert.True(clock.IsUpdating);
    }

    [Fact]
    public void SkippingTheTutorialFinishesItAndItDoesNotComeBack()
    {
        StartTutorial();
        var skip = ViewManager.Get<TutorialView>().skipButton!;
        Assert.True(skip.SceneObject.ActiveInHierarchy);
        _game.Click(skip);
        Assert.True(_game.Host.RunUntil(() => Flickball.Application.Game.GameManager.IsAtMenu(), 60 * 10));
        Assert.True(MatchConfig.TutorialCompleted());

        using var again = new GameDriver(store: _game.Store);
        again.Start();
        // The same three seconds that StartTutorial waits, by which time a first start has its
        // tutorial match up.
        again.Host.RunSeconds(3f);
        Assert.True(Flickball.Application.Game.GameManager.IsAtMenu());
        // States other than these two, and no state at all, turn into null and pass; on failure
        // the message shows the state found.
        Assert.Null(again.State is ActionState or TutorialState ? again.State : null);
    }

    [Fact]
    public void LeavingTheTutorialFromThePauseCardDoesNotLoopBackIntoIt()
    {
        StartTutorial();
        _game.Click(ViewManager.Get<TutorialView>().Buttons.First(b => b.SceneObject.Name == "Close Button"));
        Assert.True(_game.Host.RunUntil(() => _game.State is ActionState, 60 * 5), $"state: {_game.State}");
        _game.Host.Script.TapKey(Key.Escape);
        Assert.True(_game.Host.RunUntil(() => ViewManager.Get<PauseView>().IsFocused, 60 * 2));
        _game.Host.RunSeconds(0.5f);
        // The home button only opens a question; its yes button below is what leaves the match.
        _game.Click(ViewManager.Get<PauseView>().homeButton!);
        Assert.True(_game.Host.RunUntil(() => ViewManager.Get<HomeView>().IsFocused, 60 * 2));
        _game.Host.RunSeconds(0.5f);
        _game.Click(ViewManager.Get<HomeView>().yesButton!);
        Assert.True(_game.Host.RunUntil(() => Flickball.Application.Game.GameManager.IsAtMenu(), 60 * 10));

        using var again = new GameDriver(store: _game.Store);
        again.Start();
        again.Host.RunSeconds(3f);
        // The tutorial was neither skipped nor played out here, yet the next start must stay at
        // the menu.
        Assert.True(Flickball.Application.Game.GameManager.IsAtMenu());
    }
}
