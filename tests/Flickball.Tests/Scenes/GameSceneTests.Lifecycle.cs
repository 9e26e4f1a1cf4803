/*
 * Runs matches up to a chosen moment, ends them early, then checks what is left in the store and
 * on the pitch. A match ends here in one of two ways: through the pause view's home button, or by
 * disposing the host and starting again over the same store. The saved keys are written first,
 * because the scene reads them as it starts, and the state is then awaited with RunUntil before
 * anything is asserted. Because the store outlives the host, it alone carries a match across a
 * restart.
 */
using System.Numerics;
using Flickball.Application.Game;
using Flickball.Application.Game.States;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Match.Tournament;
using Flickball.Gameplay.Teams;
using Flickball.Platform.UI;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.Tests.Scenes;

/// <summary>How a match ends on the whole game scene: settled once, and nothing of it left behind.</summary>
public sealed partial class GameSceneTests
{
    /// <summary>
    /// Reads the button's rectangle at the moment of the click, so the view has to be open and laid
    /// out by then; callers let it run for a while first.
    /// </summary>
    private void ClickButton(Flickball.User_Interface.Buttons.PressableButton button) =>
        Click(button.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>
    /// Pause (by the window losing focus, as a player switching away does), then the pause view's home
    /// button, and yes when the game asks first; whether it asked.
    /// </summary>
    private bool LeaveThroughPause()
    {
        // Focus is lost for two frames and then given back, and the pause view must still be up
        // afterwards: regaining focus does not resume the match.
        _host.Scene.BroadcastApplicationFocus(false);
        _host.RunFrames(2);
        _host.Scene.BroadcastApplicationFocus(true);
        Assert.True(_host.RunUntil(() => ViewManager.Get<PauseView>().IsFocused, 60), $"state: {State}");
        _host.RunSeconds(0.5f);
        ClickButton(ViewManager.Get<PauseView>().homeButton!);
        // The question gets half a second to appear. If it does not, the method returns false with
        // the leave already under way, so callers still wait for the menu themselves.
        _host.RunSeconds(0.5f);
        // Leaving a match still at stake asks first: yes.
        if (!ViewManager.TryGet<HomeView>(out var home) || !home.IsFocused) return false;
        ClickButton(home.yesButton!);
        return true;
    }

    /// <summary>
    /// One goal decides the match, and it is left while the goal view is still showing. The two
    /// cases differ in the step: the first one must be advanced, the last one must close the whole
    /// run.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingDuringTheGoalViewOfADecidedTournamentMatchKeepsTheWinPaidOnceAndTheNextClockWhole(bool final)
    {
        // The index is needed as well as the setup, since the store names the current match by its
        // position in the content. Only a tournament with a clock will do, because the clock key
        // is checked too.
        int index = Content.Value.Setups.Select((s, i) => (s, i)).First(p => p.s is TournamentSetup t && t.Timer.GetTotal() > 0).i;
        var tournament = (TournamentSetup)Content.Value.Setups[index];
        // Steps count from zero, so with five opponents the final is step 4.
        int step = final ? tournament.Tokens.Length - 1 : 0;
        _store.SetInt(tournament.TokenKey, step);
        _store.SetInt(tournament.RingKey, 0);
        _store.SetInt(tournament.FormationKey, 0);
        // The score stands one short of the target, and disc 0 at x 4.5 is lined up behind the
        // ball at x 6, so a straight shot along +X decides the match.
        SaveMatch(index, LinedUp(4.5f), new Vector2(6f, 0f), leftGoals: tournament.Goals - 1);
        // A recognisable leftover: this value must be gone from the store after leaving and must
        // not become the clock of the league match started below.
        _store.SetFloat(MatchConfig.MatchTimerKey, 100f);
        // Read before the match runs, falling back to the content's defaults because a new store
        // holds no balance yet.
        int coins = _store.GetInt("Player Money", Content.Value.Player.defaultMoney);
        int gems = _store.GetInt("Player Gems", Content.Value.Player.defaultGems);
        ResumeAndTap();

        Shoot(TokenController.Registered[0], Vector2.UnitX, 2f);
        Assert.True(_host.RunUntil(() => State is GoalState, 60 * 8), $"state: {State}");
        Assert.True(_host.RunUntil(() => ViewManager.Get<GoalView>().IsFocused, 60), $"state: {State}");
        // Whether the game asks is left open here; only the settlement afterwards matters.
        LeaveThroughPause();
        Assert.True(_host.RunUntil(GameManager.IsAtMenu, 60 * 5), $"state: {State}");
        _host.RunSeconds(1f);

        // The final pays the tournament's prize in place of the per-win gold, not on top of it.
        // Exact equality also catches a win paid twice, once by the goal and once by leaving.
        Assert.Equal(coins + (final ? tournament.Money : tournament.GoldPerWin), _store.GetInt("Player Money"));
        Assert.Equal(gems + tournament.Gems, _store.GetInt("Player Gems"));
        if (final) Assert.False(_store.HasKey(tournament.TokenKey));          // finished runs close
        else Assert.Equal(1, _store.GetInt(tournament.TokenKey, -1));         // the won step stays won
        Assert.False(_store.HasKey(MatchConfig.MatchTimerKey));
        Assert.Equal(-1, _store.GetInt(MatchConfig.CurrentSetupKey, -1));

        // The next timed match starts with its whole clock.
        var league = Content.Value.Setups.OfType<LeagueSetup>().First(s => s.Timer.GetTotal() > 0);
        // Selects the league match and enters play directly, without going through the menu's
        // buttons.
        MatchConfig.SaveAsCurrent(league);
        GameManager.ChangeState<PlayingState>();
        // The clock is compared while the match is still loading, before play can take anything
        // off it, so exact equality is fair.
        Assert.True(_host.RunUntil(() => State is LoadState, 60), $"state: {State}");
        Assert.Equal(league.Timer.GetTotal(), Record.Timer);
    }

    public enum LeaveMoment
    {
        /// <summary>A fresh match, while the discs fly in.</summary>
        DuringTheSpawn,
        /// <summary>The player's turn: the drag input is live.</summary>
        PlayersTurn,
        /// <summary>The computer's turn, while it plans its shot.</summary>
        ComputerPlanning,
    }

    /// <summary>
    /// Each moment has something different in motion: discs flying in, a live drag input, or a
    /// running simulation. The same checks follow for all three.
    /// </summary>
    [Theory]
    [InlineData(LeaveMoment.DuringTheSpawn)]
    [InlineData(LeaveMoment.PlayersTurn)]
    [InlineData(LeaveMoment.ComputerPlanning)]
    public void LeavingALeagueMatchLeavesNothingOfItActingOrSaved(LeaveMoment moment)
    {
        int index = IndexOf<LeagueSetup>();
        // Fetched before the scene exists, so it has to be a live view of the registry: the wait
        // for ten discs below only ends if later registrations show up in it.
        var discs = TokenController.Registered;
        if (moment == LeaveMoment.DuringTheSpawn)
        {
            // No playing flag and no layout are saved, so the match begins fresh and its discs
            // have to be spawned.
            _store.SetInt(MatchConfig.TutorialMatchKey, 1);
            _store.SetInt(MatchConfig.CurrentSetupKey, index);
            Start();
            Assert.True(_host.RunUntil(() => discs.Count == 10 && discs[5].SceneObject.ActiveSelf, 60 * 10), $"state: {State}");
        }
        else
        {
            // The left side is the player and the right side the computer, so the saved turn alone
            // selects which of them is to act.
            SaveMatch(index, LinedUp(-4.5f), new Vector2(0f, 2f), turn: moment == LeaveMoment.PlayersTurn ? Side.Left : Side.Right);
            Start();
            Assert.True(_host.RunUntil(() => State is ActionState, 60 * 10), $"state: {State}");
            if (moment == LeaveMoment.ComputerPlanning)
            {
                // The computer's turn begins before its calculation does, so being in ActionState
                // is not enough; the match is left only once the simulator reports that it is
                // working.
                var simulator = _host.Scene.FindComponent<Flickball.Gameplay.AI.Logic.Simulator>()!;
                Assert.True(_host.RunUntil(() => simulator.IsCalculating, 60 * 5));
            }
        }
        int coins = Flickball.Gameplay.Entities.Stats.PlayerStats.Money, gems = Flickball.Gameplay.Entities.Stats.PlayerStats.Gems;
        var league = (LeagueSetup)Content.Value.Setups[index];
        // The opponent must be stored at this point, or finding the key gone after leaving would
        // prove nothing.
        Assert.True(_store.HasKey(league.TokenKey));
        LeaveThroughPause();
        Assert.True(_host.RunUntil(GameManager.IsAtMenu, 60 * 5), $"state: {State}");
        // Four more seconds at the menu give anything still pending from the match time to act
        // before the checks.
        _host.RunSeconds(4f);

        // Left, the match is settled as lost without rewards, and the drawn opponent is forgotten.
        Assert.Equal((coins, gems), (Flickball.Gameplay.Entities.Stats.PlayerStats.Money, Flickball.Gameplay.Entities.Stats.PlayerStats.Gems));
        Assert.False(_store.HasKey(league.TokenKey));
        Assert.Equal(-1, _store.GetInt(MatchConfig.CurrentSetupKey, -1));

        Assert.IsType<FinishedState>(State);
        Assert.All(discs, disc => Assert.False(disc.SceneObject.ActiveSelf, $"{disc} is still on the pitch"));
        var teams = MatchManager.Instance!.context.TeamManager;
        Assert.False(teams.playerController.dragController.SceneObject.ActiveSelf);
        var computer = (Flickball.Gameplay.Teams.Controllers.AIController)teams.aiController!;
        Assert.False(computer.dragger.IsBusy);
        // Only layout and shot keys such as "Token 3 Position X" or "Token 0 Force Y" are
        // forbidden; other keys that begin with "Token " may stay.
        Assert.DoesNotContain(_store.Keys, key => key.StartsWith("Token ") && (key.Contains(" Position ") || key.Contains(" Force ")));
        Assert.False(_store.HasKey(MatchConfig.IsPlayingKey));
        Assert.False(_store.HasKey(MatchConfig.IsRollingKey));
    }

    /// <summary>
    /// The store describes a shot in progress: the rolling flag is set and disc 0 carries a force
    /// of (8, 0).
    /// </summary>
    [Fact]
    public void AResumedRollingShotShowsEveryDiscAndTheBallInPlaceDuringTheIntroAndShootsWhenRollingBegins()
    {
        var layout = LinedUp(-4.5f);
        SaveMatch(IndexOf<Flickball.Gameplay.Match.Pvp.PvpSetup>(), layout, new Vector2(-3f, 0f));
        _store.SetInt(MatchConfig.IsRollingKey, 1);
        _store.SetFloat("Token 0 Force X", 8f);
        _store.SetFloat("Token 0 Force Y", 0f);
        Start();
        Assert.True(_host.RunUntil(() => State is LoadState, 120), $"state: {State}");
        _host.RunSeconds(0.3f);
        // Confirms that the intro is still running, since the checks below are about what is
        // visible before rolling begins.
        Assert.IsType<LoadState>(State);
        var discs = TokenController.Registered;
        for (int id = 0; id < layout.Length; id++)
        {
            Assert.True(discs[id].SceneObject.ActiveSelf, $"{discs[id]} is not on the pitch during the intro");
            Assert.True(Vector2.Distance(layout[id], discs[id].Transform.Position) < 1e-3f, $"{discs[id]} is at {discs[id].Transform.Position}");
            // The saved force must not act yet; discs stand still until RollingState.
            Assert.Equal(Vector2.Zero, discs[id].Body.Velocity);
        }
        var ball = MatchManager.Instance!.context.BallController;
        Assert.True(Vector2.Distance(new Vector2(-3f, 0f), ((Flickball.Gameplay.Match.Seams.Pitch.PitchBall)ball).Ball.Transform.Position) < 1e-3f);

        Assert.True(_host.RunUntil(() => State is RollingState, 60 * 5), $"state: {State}");
        _host.RunFrames(2);
        // Only a clear push along +X is required, not an exact speed, as two frames have already
        // passed.
        Assert.True(discs[0].Body.Velocity.X > 1f, $"the shot was not given again: {discs[0].Body.Velocity}");
    }

    /// <summary>The game is killed (the host dropped without quitting) and started again over the same store.</summary>
    private void KillAndStart()
    {
        // The old host goes first, then Start clears the static registries and builds a new scene
        // on the unchanged store.
        _host.Dispose();
        Start();
    }

    /// <summary>
    /// Copies the positions into an array, so a layout taken before a restart stays valid once the
    /// discs themselves are gone.
    /// </summary>
    private static Vector2[] Layout() => TokenController.Registered.Select(t => t.Transform.Position).ToArray();

    [Fact]
    public void AGameKilledMidTurnResumesWithTheLayoutTheShotLeft()
    {
        SaveMatch(IndexOf<Flickball.Gameplay.Match.Pvp.PvpSetup>(), LinedUp(-4.5f), new Vector2(0f, 2f), leftGoals: 1);
        ResumeAndTap();
        Shoot(TokenController.Registered[0], Vector2.Normalize(new Vector2(1f, 0.3f)), 1.5f);
        // Both conditions are needed: ActionState alone is also the state the shot was taken from.
        Assert.True(_host.RunUntil(() => State is ActionState && Record.TeamTurn == Side.Right, 60 * 15), $"state: {State}");
        var layout = Layout();
        // Guards the comparison below, which would pass trivially if the shot had not moved the
        // disc.
        Assert.NotEqual(LinedUp(-4.5f)[0], layout[0]);

        KillAndStart();
        Assert.True(_host.RunUntil(() => State is ActionState, 60 * 10), $"state: {State}");
        Assert.Equal(Side.Right, Record.TeamTurn);
        Assert.Equal((1, 0), (Record.LeftTeam.Goals, Record.RightTeam.Goals));
        var resumed = Layout();
        for (int id = 0; id < layout.Length; id++)
            Assert.True(Vector2.Distance(layout[id], resumed[id]) < 1e-4f, $"disc {id}: {layout[id]} before, {resumed[id]} after");
    }

    /// <summary>
    /// Plays the same shot twice, once through and once killed four frames into the roll, and
    /// compares the resting places.
    /// </summary>
    [Fact]
    public void AShotKilledWhileRollingIsPlayedAgainAndEndsWhereTheUninterruptedShotEnds()
    {
        Vector2[] PlayTheShot(bool killMidRoll)
        {
            // Both runs share one store, so the second must not find anything the first saved.
            _store.DeleteAll();
            SaveMatch(IndexOf<Flickball.Gameplay.Match.Pvp.PvpSetup>(), LinedUp(-4.5f), new Vector2(-2f, 0.4f));
            ResumeAndTap();
            Shoot(TokenController.Registered[0], Vector2.UnitX, 2f);
            Assert.True(_host.RunUntil(() => State is RollingState, 10), $"state: {State}");
            if (killMidRoll)
            {
                _host.RunFrames(4);
                KillAndStart();
                Assert.True(_host.RunUntil(() => State is RollingState, 60 * 10), $"state: {State}");
            }
            // A goal also ends the shot, so either state is accepted as the moment to read the
            // layout.
            Assert.True(_host.RunUntil(() => State is ActionState or GoalState, 60 * 15), $"state: {State}");
            return Layout();
        }

        var played = PlayTheShot(killMidRoll: false);
        _host.Dispose();
        var replayed = PlayTheShot(killMidRoll: true);
        Assert.True(Vector2.Distance(LinedUp(-4.5f)[0], played[0]) > 1f, "the shot did not move its disc");
        // The tolerance is wider than for a layout at rest, because here the whole roll is
        // simulated again.
        for (int id = 0; id < played.Length; id++)
            Assert.True(Vector2.Distance(played[id], replayed[id]) < 0.05f, $"disc {id}: {played[id]} played, {replayed[id]} replayed");
    }

    public enum LeftMatch { TwoPlayers, Tutorial, Tournament }

    /// <summary>Leaving from the pause view settles the match by its mode: two players at once, the others after asking.</summary>
    [Theory]
    [InlineData(LeftMatch.TwoPlayers, false, 0)]
    [InlineData(LeftMatch.Tutorial, true, 10)]
    [InlineData(LeftMatch.Tournament, true, 0)]
    public void LeavingFromThePauseViewSettlesTheMatchAsItsModeSays(LeftMatch mode, bool asks, int gemsPaid)
    {
        TournamentSetup? tournament = null;
        // The tutorial case saves nothing: an empty store is what makes the game open with the
        // tutorial.
        if (mode == LeftMatch.TwoPlayers) SaveMatch(IndexOf<Flickball.Gameplay.Match.Pvp.PvpSetup>(), LinedUp(-4.5f), Vector2.Zero);
        if (mode == LeftMatch.Tournament)
        {
            int index = IndexOf<TournamentSetup>();
            tournament = (TournamentSetup)Content.Value.Setups[index];
            // Step 1 puts the run past its first opponent, so there is progress to lose when it
            // closes.
            _store.SetInt(tournament.TokenKey, 1);
            _store.SetInt(tournament.RingKey, 0);
            _store.SetInt(tournament.FormationKey, 0);
            SaveMatch(index, LinedUp(-4.5f), Vector2.Zero);
        }
        int gems = _store.GetInt("Player Gems", Content.Value.Player.defaultGems);
        int coins = _store.GetInt("Player Money", Content.Value.Player.defaultMoney);
        Start();
        _host.RunSeconds(3f);
        Click(new Vector2(640, 360));                     // the tutorial is a fresh match: tap to play
        Assert.True(_host.RunUntil(() => State is not null && State is not LoadState, 60 * 10), $"state: {State}");
        Assert.Equal(asks, LeaveThroughPause());
        Assert.True(_host.RunUntil(GameManager.IsAtMenu, 60 * 5), $"state: {State}");

        // The default is passed again because the key may still be unwritten when nothing was
        // paid.
        Assert.Equal(gems + gemsPaid, _store.GetInt("Player Gems", Content.Value.Player.defaultGems));
        Assert.Equal(coins, _store.GetInt("Player Money", Content.Value.Player.defaultMoney));
        Assert.Equal(-1, _store.GetInt(MatchConfig.CurrentSetupKey, -1));
        Assert.False(_store.HasKey(MatchConfig.IsPlayingKey));
        // Leaving the tutorial counts as completing it, which goes with the ten gems paid in that
        // case.
        if (mode == LeftMatch.Tutorial) Assert.True(MatchConfig.TutorialCompleted());
        if (tournament != null) Assert.False(_store.HasKey(tournament.TokenKey));   // a left run closes
    }
}
