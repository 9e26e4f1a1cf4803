/*
 * Plays matches from saved data to a visible outcome: a goal, a foul, a passed turn, an expired
 * clock or a next opponent. A test first writes the match into the in-memory store, then calls
 * Start or ResumeAndTap, which build the scene on that store, and only then shoots or clicks.
 * Results are awaited with RunUntil under a limit and read from the match record, the views and
 * the store. Nothing that uses the host may run before Start, which creates it. Positions are in
 * world units and pass through the camera to become mouse positions.
 */
using System.Numerics;
using Flickball.Application.Game;
using Flickball.Application.Game.States;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Input;
using Flickball.Platform.Localization;
using Flickball.Platform.Rendering;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;
using Flickball.Scenes;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.Tests.Scenes;

/// <summary>The whole game scene on the headless host, played through scripted mouse and keys only.</summary>
public sealed partial class GameSceneTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and shared between tests. Positions in its Setups list are what the
    /// store keeps as the current setup.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(GameContent.Load);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so saves do not carry over
    /// between tests, while one test can start several hosts on the same store.
    /// </summary>
    private readonly MemoryKeyValueStore _store = new();
    private readonly NullAudioBackend _audio = new();
    private HeadlessHost _host = null!;

    public void Dispose() => _audio.Dispose();

    private void Start()
    {
        // Static state left by an earlier scene is cleared before the new one is built. The tests
        // address discs by their index in the registry, so discs of a previous scene must not be
        // in it.
        TokenController.ResetRegistry();
        TimeManager.Reset();
        // The game reaches its saves through this static, so it has to point at the test's store
        // before the scene is built.
        KeyValueStore.Current = _store;
        Localizer.LoadFromContent();
        // The fixed size makes (640, 360) the centre of the screen, which the tests use for every
        // tap on open space.
        _host = new HeadlessHost(1280, 720);
        _host.Load(scene => GameScene.Build(scene, _host, _audio, new GameOptions { Host = new HostOptions() }, Content.Value));
        // The start screen takes a tap once it is ready for one.
        _host.RunSeconds(1f);
        Click(new Vector2(640, 360));
    }

    /// <summary>
    /// Null until the scene has a match manager with a state, so tests can wait for a match simply
    /// by waiting for a value.
    /// </summary>
    private MatchState? State => MatchManager.Instance?.CurrentState;

    /// <summary>A saved match of the setup at <paramref name="setup"/>, about to resume with this layout.</summary>
    private void SaveMatch(int setup, Vector2[] discs, Vector2 ball, bool kickoff = false, Side turn = Side.Left, int leftGoals = 0, int rightGoals = 0)
    {
        // Marks the tutorial as done, otherwise the game would open with it rather than with the
        // saved match. Keys not written here keep their values, so a test may add a clock or a
        // rolling shot before or after this call, as long as it comes before Start.
        _store.SetInt(MatchConfig.TutorialMatchKey, 1);
        _store.SetInt(MatchConfig.CurrentSetupKey, setup);
        _store.SetInt(MatchConfig.IsPlayingKey, 1);
        // With the flag at 1 the teams stand in formation on resuming, and the positions saved
        // below do not decide where the discs are.
        _store.SetInt(MatchConfig.IsAtKickoffKey, kickoff ? 1 : 0);
        _store.SetInt(MatchConfig.TeamTurnKey, (int)turn);
        _store.SetInt("Goals Left", leftGoals);
        _store.SetInt("Goals Right", rightGoals);
        // The array index is the disc's id: 0 to 4 belong to the left side, 5 to 9 to the right.
        for (int id = 0; id < discs.Length; id++)
        {
            _store.SetFloat($"Token {id} Position X", discs[id].X);
            _store.SetFloat($"Token {id} Position Y", discs[id].Y);
        }
        _store.SetFloat("Ball Position X", ball.X);
        _store.SetFloat("Ball Position Y", ball.Y);
    }

    /// <summary>Starts the game on the saved match and taps to play; returns once the side to move may shoot.</summary>
    private void ResumeAndTap()
    {
        Start();
        // The tap area does not take taps at once, so a click made too early would be lost and the
        // wait below would run out.
        _host.RunSeconds(3f);
        Click(new Vector2(640, 360));
        Assert.True(_host.RunUntil(() => State is ActionState, 600), $"state: {State}");
        _host.RunSeconds(0.5f);
    }

    /// <summary>Disc 0 behind the ball on the centre line, everyone else well out of the way.</summary>
    private static Vector2[] LinedUp(float discX) =>
    [
        new(discX, 0f), new(-6f, 3.5f), new(-6f, -3.5f), new(-3f, 3.5f), new(-3f, -3.5f),
        new(2f, 3.8f), new(2f, -3.8f), new(-1f, 2.5f), new(-1f, -2.5f), new(0f, 4f),
    ];

    /// <summary>
    /// Usable only once a match is loaded; before that the manager or its data is null.
    /// </summary>
    private Flickball.Gameplay.Match.MatchData Record => MatchManager.Instance!.context.MatchData!;

    /// <summary>
    /// Returns the first setup of the type, with timed set only one whose clock total is above
    /// zero. It throws when there is none, so a change in the content fails here and not later as a
    /// puzzling timeout.
    /// </summary>
    private static int IndexOf<T>(bool timed = false) where T : MatchSetup
    {
        var setups = Content.Value.Setups;
        for (int i = 0; i < setups.Count; i++)
        {
            if (setups[i] is T && (!timed || setups[i].Timer.GetTotal() > 0)) return i;
        }
        throw new InvalidOperationException($"No {typeof(T).Name} in the content.");
    }

    /// <summary>
    /// Press and release fall in separate frames, so the game sees the button down for one frame
    /// and then up.
    /// </summary>
    private void Click(Vector2 screen)
    {
        _host.Script.PressMouse(screen);
        _host.RunFrame(_host.FrameTime);
        _host.Script.ReleaseMouse();
        _host.RunFrame(_host.FrameTime);
    }

    /// <summary>
    /// Drags against the shot direction like a slingshot, then lets go. The direction should have
    /// length 1, so that pull is the real distance in world units.
    /// </summary>
    private void Shoot(TokenController disc, Vector2 direction, float pull)
    {
        var camera = ((WorldRenderer)_host.Scene.GetSystem<WorldRenderer>()!).Camera!;
        _host.Script.PressMouse(camera.WorldToScreen(disc.Transform.Position));
        _host.RunFrame(_host.FrameTime);
        for (int step = 1; step <= 5; step++)
        {
            // The drag grows in fifths: a pull of 2 puts the mouse 0.4, 0.8, 1.2, 1.6 and finally
            // 2 units behind the disc. The disc's position is read anew at each step, which works
            // because it rests until the release.
            _host.Script.MoveMouse(camera.WorldToScreen(disc.Transform.Position - direction * pull * step / 5f));
            _host.RunFrame(_host.FrameTime);
        }
        _host.Script.ReleaseMouse();
        _host.RunFrame(_host.FrameTime);
    }

    /// <summary>
    /// The store is left empty, which is how a first start looks to the game.
    /// </summary>
    [Fact]
    public void AFirstStartPlaysTheTutorialMatch()
    {
        Start();
        Assert.True(_host.RunUntil(() => State is not null, 120));
        Assert.True(GameManager.IsPlaying());
        Assert.Equal(Flickball.Gameplay.Match.MatchType.Tutorial, MatchManager.Instance!.context.MatchData!.MatchType);
    }

    [Fact]
    public void ASavedTwoPlayerMatchIsPlayedThroughTapShotRollAndTheNextTurnAndPausesOnEscape()
    {
        // Only the setup is saved, without the playing flag or a layout, so this match begins from
        // its start and not from the middle.
        _store.SetInt(MatchConfig.TutorialMatchKey, 1);
        _store.SetInt(MatchConfig.CurrentSetupKey, IndexOf<PvpSetup>());
        Start();
        Assert.True(_host.RunUntil(() => State is not null, 120));
        Assert.Equal(Flickball.Gameplay.Match.MatchType.Pvp, MatchManager.Instance!.context.MatchData!.MatchType);

        // Tap to play, anywhere on the pitch, once the tap area takes taps.
        _host.RunSeconds(3f);
        Click(new Vector2(640, 360));
        Assert.True(_host.RunUntil(() => State is ActionState, 600), $"state: {State}");
        var teams = MatchManager.Instance.context.TeamManager!;
        Assert.Equal(Side.Left, teams.CurrentTeam.Side);

        var shooter = TokenController.Registered[0];
        var before = shooter.Transform.Position;
        Shoot(shooter, Vector2.Normalize(new Vector2(0.2f, 1f)), 1.5f);
        Assert.True(_host.RunUntil(() => State is RollingState, 10), $"state: {State}");
        // The force is in the store while the shot still rolls, which is what allows an
        // interrupted shot to be played again.
        Assert.True(_store.HasKey("Token 0 Force X"));
        // The state was RollingState just before, so reaching ActionState here means that the next
        // turn has begun.
        Assert.True(_host.RunUntil(() => State is ActionState, 60 * 12), $"state: {State}");
        Assert.Equal(Side.Right, teams.CurrentTeam.Side);
        Assert.NotEqual(before, shooter.Transform.Position);

        // Escape works both ways: the first tap opens the pause view and stops game time, the
        // second closes it and restores the time scale to 1. The host keeps running frames while
        // game time stands still.
        _host.Script.TapKey(Key.Escape);
        _host.RunFrames(30);
        Assert.True(ViewManager.Get<PauseView>().IsFocused);
        Assert.Equal(0f, GameTime.TimeScale);
        _host.Script.TapKey(Key.Escape);
        _host.RunFrames(30);
        Assert.False(ViewManager.IsVisible());
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void AResumedTwoPlayerMatchIsWonByAGoalAndTheResultScreenLeadsBackToTheMenus()
    {
        _store.SetInt(MatchConfig.TutorialMatchKey, 1);
        _store.SetInt(MatchConfig.CurrentSetupKey, IndexOf<PvpSetup>());
        _store.SetInt(MatchConfig.IsPlayingKey, 1);
        _store.SetInt(MatchConfig.IsAtKickoffKey, 0);
        _store.SetInt(MatchConfig.TeamTurnKey, (int)Side.Left);
        // At 2 to 1 the left side's next goal is its third, which ends the match.
        _store.SetInt("Goals Left", 2);
        _store.SetInt("Goals Right", 1);
        // Disc 0 stands behind the ball, lined up with the right goal; everyone else is out of the way.
        var layout = new[]
        {
            new Vector2(4.5f, 0f), new Vector2(-6f, 2f), new Vector2(-6f, -2f), new Vector2(-3f, 3.5f), new Vector2(-3f, -3.5f),
            new Vector2(2f, 3.8f), new Vector2(2f, -3.8f), new Vector2(-1f, 2.5f), new Vector2(-1f, -2.5f), new Vector2(0f, 4f),
        };
        for (int id = 0; id < layout.Length; id++)
        {
            _store.SetFloat($"Token {id} Position X", layout[id].X);
            _store.SetFloat($"Token {id} Position Y", layout[id].Y);
        }
        _store.SetFloat("Ball Position X", 6f);
        _store.SetFloat("Ball Position Y", 0f);
        Start();
        _host.RunSeconds(3f);
        Click(new Vector2(640, 360));
        Assert.True(_host.RunUntil(() => State is ActionState, 600), $"state: {State}");
        _host.RunSeconds(0.5f);

        Shoot(TokenController.Registered[0], Vector2.UnitX, 2f);
        // WinState is accepted too, since the goal may already have led on to it when the
        // condition is checked.
        Assert.True(_host.RunUntil(() => State is GoalState || State is WinState, 60 * 8), $"state: {State}");
        Assert.True(_host.RunUntil(() => ViewManager.TryGet<GameOverView>(out var view) && view.IsFocused, 60 * 15), $"state: {State}");
        Assert.Equal(3, MatchManager.Instance!.context.MatchData!.LeftTeam.Goals);
        // The saved match is already cleared while the result screen is up, before the button is
        // pressed.
        Assert.False(MatchConfig.HasCurrent());

        var confirm = ViewManager.Get<GameOverView>().button!;
        _host.RunSeconds(1f);
        Click(confirm.GetComponent<Flickball.Platform.UI.RectTransform>()!.ScreenRect.Center);
        Assert.True(_host.RunUntil(GameManager.IsAtMenu, 60 * 5), $"state: {State}");
    }

    /// <summary>
    /// Two contacts are set up in one line: disc 0 at (3, 1) hits disc 5 at (3, -1), which goes on
    /// into the bottom wall. The ball at (-3, 0) is far from both.
    /// </summary>
    [Fact]
    public void AShotSoundsEachContactOnceDiscOnDiscAndDiscOnWall()
    {
        _store.SetInt(MatchConfig.TutorialMatchKey, 1);
        _store.SetInt(MatchConfig.CurrentSetupKey, IndexOf<PvpSetup>());
        _store.SetInt(MatchConfig.IsPlayingKey, 1);
        _store.SetInt(MatchConfig.IsAtKickoffKey, 0);
        _store.SetInt(MatchConfig.TeamTurnKey, (int)Side.Left);
        // Disc 0 will knock disc 5 straight down into the bottom wall; nothing else is near.
        var layout = new[]
        {
            new Vector2(3f, 1f), new Vector2(-7f, 3f), new Vector2(-7f, -3f), new Vector2(-5f, 3f), new Vector2(-5f, -3f),
            new Vector2(3f, -1f), new Vector2(6f, 3f), new Vector2(-2f, 3f), new Vector2(-2f, -3f), new Vector2(7f, -3f),
        };
        for (int id = 0; id < layout.Length; id++)
        {
            _store.SetFloat($"Token {id} Position X", layout[id].X);
            _store.SetFloat($"Token {id} Position Y", layout[id].Y);
        }
        _store.SetFloat("Ball Position X", -3f);
        _store.SetFloat("Ball Position Y", 0f);
        Start();
        _host.RunSeconds(3f);
        Click(new Vector2(640, 360));
        Assert.True(_host.RunUntil(() => State is ActionState, 600), $"state: {State}");
        _host.RunSeconds(0.5f);
        // Recording starts only now, and the list is emptied, so sounds from the intro and the
        // taps do not enter the counts.
        _audio.Recording = true;
        _audio.ClearRequests();

        Shoot(TokenController.Registered[0], -Vector2.UnitY, 3f);
        // Matches by prefix, so clips whose names only differ after it are counted together. Each
        // call counts the requests made so far.
        int Count(string clip) => _audio.Requests.Count(r => r.ClipName.StartsWith(clip));

        // Both discs are told of their contact; only one of them sounds it.
        Assert.True(_host.RunUntil(() => Count("Disc Knock") > 0, 60));
        // Six further frames give a second, unwanted knock the chance to show up before the count
        // is checked.
        _host.RunFrames(6);
        Assert.Equal(1, Count("Disc Knock"));
        Assert.True(_host.RunUntil(() => Count("Wall Knock") > 0, 60 * 3));
        var played = _audio.Requests.Select(r => r.ClipName).ToList();
        Assert.DoesNotContain(played, n => n.StartsWith("Ball Kick"));
    }

    [Fact]
    public void TheKickoffShotIntoTheGoalIsAFoulAndCountsNothing()
    {
        SaveMatch(IndexOf<PvpSetup>(), LinedUp(-4.5f), Vector2.Zero, kickoff: true);
        ResumeAndTap();
        // At the kickoff everyone stands in formation: hit the ball from the nearest left disc toward the right goal.
        var ball = Vector2.Zero;
        // The first five registered discs are the left team; the one closest to the centre spot
        // has the shortest way to the ball.
        var shooter = TokenController.Registered.Take(5).MinBy(t => Vector2.Distance(t.Transform.Position, ball))!;
        // The aim is a point to the left of the ball, not the ball itself, so that the disc meets
        // it from behind and drives it along +X. With a radius of 0.5 the point would be (-0.75,
        // 0).
        var contact = ball - Vector2.UnitX * (shooter.Radius + 0.25f);
        Shoot(shooter, Vector2.Normalize(contact - shooter.Transform.Position), 3f);
        Assert.True(_host.RunUntil(() => State is FoulState, 60 * 8), $"state: {State}");
        Assert.Equal((0, 0), (Record.LeftTeam.Goals, Record.RightTeam.Goals));
        Assert.True(_host.RunUntil(() => State is ActionState, 60 * 20), $"state: {State}");
        // The foul gives the kickoff again, so the flag must still be set when the next turn
        // opens.
        Assert.True(Record.IsAtKickoff);
    }

    /// <summary>
    /// The ball lies between disc 0 and the left goal, so the left side's shot along -X sends it
    /// into its own goal.
    /// </summary>
    [Fact]
    public void AnOwnGoalCountsForTheOtherSide()
    {
        SaveMatch(IndexOf<PvpSetup>(), LinedUp(-4.5f), new Vector2(-6f, 0f));
        ResumeAndTap();
        Shoot(TokenController.Registered[0], -Vector2.UnitX, 2f);
        Assert.True(_host.RunUntil(() => State is GoalState, 60 * 8), $"state: {State}");
        Assert.Equal((0, 1), (Record.LeftTeam.Goals, Record.RightTeam.Goals));
        Assert.Equal(1, _store.GetInt("Goals Right"));
    }

    /// <summary>
    /// No shot is taken: the side to move simply lets its time pass.
    /// </summary>
    [Fact]
    public void WhenTheTurnClockRunsOutTheTurnPasses()
    {
        SaveMatch(IndexOf<PvpSetup>(), LinedUp(-4.5f), new Vector2(0f, 0f));
        ResumeAndTap();
        Assert.Equal(Side.Left, MatchManager.Instance!.context.TeamManager!.CurrentTeam.Side);
        Assert.True(_host.RunUntil(() => MatchManager.Instance.context.TeamManager!.CurrentTeam.Side == Side.Right, 60 * 20));
        Assert.True(_host.RunUntil(() => State is ActionState, 60 * 5), $"state: {State}");
        // The turn is stored as a number; 1 is read as the right side and anything else as the
        // left.
        Assert.Equal(Side.Right, _store.GetInt(MatchConfig.TeamTurnKey) == 1 ? Side.Right : Side.Left);
    }

    [Fact]
    public void ADiscThatEndsInAGoalIsThrownHomeWhenTheTurnPasses()
    {
        SaveMatch(IndexOf<PvpSetup>(), LinedUp(-4.5f), new Vector2(0f, 3f));
        ResumeAndTap();
        var shooter = TokenController.Registered[0];
        Shoot(shooter, -Vector2.UnitX, 3f);
        // Starts at the largest float so that the first position seen replaces it.
        float deepest = float.MaxValue;
        // The condition also records how far left the disc gets each time it is checked. That is
        // necessary because the disc has already been moved back by the time the wait ends.
        bool NextTurn()
        {
            deepest = MathF.Min(deepest, shooter.Transform.Position.X);
            return State is ActionState && MatchManager.Instance!.context.TeamManager!.CurrentTeam.Side == Side.Right;
        }
        Assert.True(_host.RunUntil(NextTurn, 60 * 20), $"state: {State}");
        _host.RunSeconds(1f);
        // Two bounds tell the story: below -8.5 the disc was inside the goal, and above -7.5 it is
        // back on the pitch. Without the first, a disc that stopped short would pass as well.
        Assert.True(deepest < -8.5f, $"the disc never reached the goal (deepest x {deepest})");
        Assert.True(shooter.Transform.Position.X > -7.5f, $"the disc was not thrown home: {shooter.Transform.Position}");
    }

    /// <summary>
    /// The player has the left side, so 1 to 0 ends in WinState and 0 to 1 in LoseState.
    /// </summary>
    [Theory]
    [InlineData(1, 0, typeof(WinState))]
    [InlineData(0, 1, typeof(LoseState))]
    public void AMatchClockRunningOutWithALeadEndsTheMatch(int left, int right, Type result)
    {
        SaveMatch(IndexOf<Flickball.Gameplay.Match.League.LeagueSetup>(timed: true), LinedUp(-4.5f), Vector2.Zero, leftGoals: left, rightGoals: right);
        // A clock of 1.5 runs out soon after the tap, without a shot. The start is written out
        // here because ResumeAndTap would spend another half second of it in ActionState.
        _store.SetFloat(MatchConfig.MatchTimerKey, 1.5f);
        Start();
        _host.RunSeconds(3f);
        Click(new Vector2(640, 360));
        Assert.True(_host.RunUntil(() => State?.GetType() == result, 60 * 15), $"state: {State}");
    }

    /// <summary>
    /// With the score level at 1 to 1, the end of the clock must not finish the match but switch it
    /// to sudden death, with a new kickoff and the score kept.
    /// </summary>
    [Fact]
    public void ADrawWhenTheMatchClockRunsOutTurnsIntoNextGoalWins()
    {
        SaveMatch(IndexOf<Flickball.Gameplay.Match.League.LeagueSetup>(timed: true), LinedUp(4.5f), new Vector2(6f, 0f), leftGoals: 1, rightGoals: 1);
        _store.SetFloat(MatchConfig.MatchTimerKey, 1.5f);
        Start();
        _host.RunSeconds(3f);
        Click(new Vector2(640, 360));
        Assert.True(_host.RunUntil(() => Record.NextGoalWins, 60 * 15), $"state: {State}");
        // The flag is also in the store, so a restart would resume under the same rule.
        Assert.True(_store.GetInt(MatchConfig.NextGoalWinsKey) != 0);
        Assert.True(_host.RunUntil(() => State is ActionState, 60 * 20), $"state: {State}");
        Assert.True(Record.IsAtKickoff);
        Assert.Equal((1, 1), (Record.LeftTeam.Goals, Record.RightTeam.Goals));
        var clock = _host.Scene.FindComponent<Flickball.User_Interface.Gameplay.MatchClockDisplay>()!;
        // The clock display swaps its two parts: the information shows and the counter is hidden,
        // as there is no time left to count.
        Assert.True(clock.infoObject!.ActiveInHierarchy);
        Assert.False(clock.counterObject!.ActiveInHierarchy);
    }

    [Fact]
    public void TheHudShowsTheMatchClockOfATimedMatch()
    {
        SaveMatch(IndexOf<Flickball.Gameplay.Match.League.LeagueSetup>(timed: true), LinedUp(-4.5f), Vector2.Zero);
        _store.SetFloat(MatchConfig.MatchTimerKey, 66f);
        ResumeAndTap();
        var clock = _host.Scene.FindComponent<Flickball.User_Interface.Gameplay.MatchClockDisplay>()!;
        Assert.True(clock.counterObject!.ActiveInHierarchy);
        // 66 seconds would read "1 : 06". The pattern allows only 00 to 05, so the clock must have
        // been running, though by no more than six seconds.
        Assert.Matches(@"^1 : 0[0-5]$", clock.counter!.Text);
    }

    [Fact]
    public void ATournamentWinShowsTheStepViewAndTheNextMatchFollowsTheBlackFade()
    {
        int index = IndexOf<Flickball.Gameplay.Match.Tournament.TournamentSetup>();
        var tournament = (Flickball.Gameplay.Match.Tournament.TournamentSetup)Content.Value.Setups[index];
        _store.SetInt(tournament.TokenKey, 0);              // unlocked, first opponent
        _store.SetInt(tournament.RingKey, 0);
        _store.SetInt(tournament.FormationKey, 0);
        // One goal short of the target, with disc 0 behind the ball and facing the right goal, so
        // a single shot wins the step.
        SaveMatch(index, LinedUp(4.5f), new Vector2(6f, 0f), leftGoals: tournament.Goals - 1);
        int coins = _store.GetInt("Player Money", Content.Value.Player.defaultMoney);
        ResumeAndTap();

        Shoot(TokenController.Registered[0], Vector2.UnitX, 2f);
        Assert.True(_host.RunUntil(() => ViewManager.TryGet<TournamentStepView>(out var view) && view.IsFocused, 60 * 15), $"state: {State}");
        // The step has already moved on when the view appears, before the next button is clicked.
        Assert.Equal(1, _store.GetInt(tournament.TokenKey));
        Assert.Equal(coins + tournament.GoldPerWin, _store.GetInt("Player Money"));

        _host.RunSeconds(1f);
        Click(ViewManager.Get<TournamentStepView>().nextButton!.GetComponent<Flickball.Platform.UI.RectTransform>()!.ScreenRect.Center);
        // NextMatchState is awaited on its own first, so that the wait after it can only end on
        // the new match and not on the old one.
        Assert.True(_host.RunUntil(() => State is NextMatchState, 60 * 5), $"state: {State}");
        Assert.True(_host.RunUntil(() => State is LoadState || State is ActionState, 60 * 10), $"state: {State}");
        Assert.Equal((0, 0), (Record.LeftTeam.Goals, Record.RightTeam.Goals));
        // The new opponent is the one at index 1 of the tournament's tokens, which shows that the
        // advanced step was used to set up the right team.
        Assert.Equal(tournament.Tokens[1].Sprite, Record.RightTeam.Token.Sprite);
    }
}
