/*
 * Assembles a playable match without a window and offers the verbs the tests are written in. The
 * constructor fills the store, builds the scene and runs one frame; StartMatch or StartTutorial
 * then leads to the first action, and Shoot turns into scripted mouse input for the real drag
 * code. Fakes created here are shared between the match states and the test, which reads them or
 * raises their events. The store, random source and match data are reached statically, so only one
 * harness should be in use at a time, and it must be disposed.
 */
using System.Numerics;
using Flickball.Gameplay;
using Flickball.Gameplay.Dragging;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Match.Tutorial;
using Flickball.Gameplay.Rolling;
using Flickball.Gameplay.Teams;
using Flickball.Gameplay.Visualizer;
using Flickball.Platform.Hosting;
using Flickball.Platform.Localization;
using Flickball.Platform.Physics;
using Flickball.Platform.Random;
using Flickball.Platform.Rendering;
using Flickball.Platform.Storage;
using Flickball.Platform.Tweening;
using StatsPlayerSetup = Flickball.Gameplay.Entities.Stats.PlayerSetup;
using MatchPlayerSetup = Flickball.Gameplay.Match.PlayerSetup;

namespace Flickball.Tests.Gameplay.Match.Flow;

/// <summary>
/// The match flow on a headless host: the real teams, states, clocks, drag input and rest detection
/// over discs with real bodies; the HUD, views and goals are fakes the test drives.
/// </summary>
public sealed class MatchHarness : IDisposable
{
    /// <summary>
    /// Delays are cut to fractions of a second to keep runs short; only the 5-second turn is long,
    /// which leaves time to shoot before it ends.
    /// </summary>
    public static readonly MatchTiming Timing = new()
    {
        loadingTransitionDelay = 0.1f, menuTransitionDelay = 0.05f, beforeTokenSpawnDelay = 0.05f, beforeBallSpawnDelay = 0.05f,
        beforeTapToPlayDelay = 0.05f, afterTapToPlayDelay = 0.05f, beforeInstructionsDelay = 0.05f, throwTokensDelay = 0.2f,
        goalShowDuration = 0.2f, foulShowDuration = 0.2f, afterGoalFoulDelay = 0.05f, nextKickoffDelay = 0.1f,
        beforeMenuDelay = 0.05f, beforeTeamHideDelay = 0.05f, teamTurn = new TimerSetup(0, 5), teamTimeIsUp = 0.2f, matchTimeIsUp = 0.2f,
    };

    public static readonly DragSettings Drag = new() { maxTokenDistance = 0.9f, dragThreshold = 0.5f, dragRange = 3f, minDragForce = 2f };

    private readonly RollingSettings _rolling = new() { detectorDelay = 0.1f, velocityThreshold = 0.05f, stopDuration = 0.2f };

    /// <summary>
    /// Passing the store of an earlier harness lets a test resume the match saved in it; without
    /// one each harness starts from an empty store. The clock applies to both the two-player and
    /// the tutorial setup, goals only to the former.
    /// </summary>
    public MatchHarness(MemoryKeyValueStore? store = null, TimerSetup? clock = null, int goals = 2, bool tutorialDone = true)
    {
        Store = store ?? new MemoryKeyValueStore();
        // Set before the scene is built, since the fakes and the match code read the store through
        // this static property.
        KeyValueStore.Current = Store;
        // A fixed seed makes the random choices the same in each run; Dispose removes it.
        SharedRandom.Seed(77);
        Localizer.Use([new LanguageTable { Name = "English", Code = "en", Terms = new() { ["PLAYER"] = "Player", ["COACH"] = "Coach" } }]);
        var tokens = new[] { Services.Token(TokenType.Common, 2), Services.Token(TokenType.Rare, 3) };
        var rings = new[] { Services.Ring(3, 1) };
        var formations = new[] { Services.Formation(-4f) };
        Pvp = new PvpSetup
        {
            Name = "Pvp", goals = goals, timer = clock ?? new TimerSetup(),
            leftPlayer = new MatchPlayerSetup { token = tokens[0], ring = rings[0] },
            rightPlayer = new MatchPlayerSetup { token = tokens[1], ring = rings[0] },
        };
        var tutorial = new TutorialSetup
        {
            goals = 1, teamTerm = "COACH", opponentFormationID = 0, timer = clock ?? new TimerSetup(),
            player = new MatchPlayerSetup { token = tokens[0], ring = rings[0] },
            opponent = new MatchPlayerSetup { token = tokens[1], ring = rings[0] },
        };
        // Marks the tutorial as done. Without this key, starting a match leads into the tutorial
        // instead.
        if (tutorialDone) Store.SetInt(MatchConfig.TutorialMatchKey, 1);
        Host.Load(scene =>
        {
            // Added and made current first, before the objects that may start tweens exist.
            scene.AddSystem(new TweenManager()).MakeCurrent();
            scene.AddSystem(new PhysicsWorld());
            var services = scene.CreateObject("Services");
            services.Add(new TokenConfig(tokens, [tokens[0]]));
            services.Add(new RingConfig(rings));
            services.Add(new FormationConfig(formations));
            services.Add(new EntityStats(new TestForceRange()));
            services.Add(new OpponentStats(new OpponentSetup { minStats = 2, maxStats = 18 }));
            services.Add(new PlayerStats(new StatsPlayerSetup { defaultMoney = 100, defaultGems = 10, minStats = 3, maxStats = 19 }));
            services.Add(new MatchConfig([Pvp], tutorial));

            Camera = new OrthographicCamera(Host.Renderer) { OrthographicSize = 7f };
            var visualizerObject = scene.CreateObject("Visualizer");
            Visualizer = visualizerObject.Add(new VisualizerController(new VisualizerSettings { distanceThreshold = 0.5f }));
            DragController = scene.CreateObject("Drag").Add(new DragController(Camera, Visualizer, Drag, Views));
            var teams = scene.CreateObject("Teams");
            var player = teams.Add(new PlayerController(DragController));
            // Shares Saves with the match context below, so the discs registered while groups are
            // made are the ones the states save and clear.
            Groups = new FakeGroupCreator(scene, _rolling, Saves);
            TeamManager = teams.Add(new TeamManager(player, null, Groups));
            var rolling = scene.CreateObject("Rolling").Add(new RollingDetector(_rolling));
            var clocks = scene.CreateObject("Clocks");
            TeamTimer = scene.CreateObject("Team Timer", clocks).Add(new TeamTimer(Timing));
            MatchTimer = scene.CreateObject("Match Timer", clocks).Add(new MatchTimer(Views) { teamTimer = TeamTimer });
            // The two clocks refer to each other, so the second link can only be set once both
            // exist.
            TeamTimer.matchTimer = MatchTimer;
            Manager = scene.CreateObject("Match").Add(new MatchManager(new StateContext
            {
                MatchUI = UI, MatchTiming = Timing, TeamManager = TeamManager, BallController = Ball, RollingDetector = rolling,
                GoalDetector = Goals, FieldArea = new FakeFieldArea(), TeamTimer = TeamTimer, MatchTimer = MatchTimer,
                Views = Views, TokenSaves = Saves,
            }) { printStates = true });
        });
        // One frame runs so the new objects are started before a test uses them.
        Host.RunFrame(Host.FrameTime);
    }

    public HeadlessHost Host { get; } = new();
    public MemoryKeyValueStore Store { get; }
    public PvpSetup Pvp { get; }
    /// <summary>
    /// The fakes come from initialisers, which run before the constructor body, so the scene
    /// callback can already use them. Properties set to null! get their value in that callback.
    /// </summary>
    public FakeMatchUI UI { get; } = new();
    public FakeViews Views { get; } = new();
    public FakeBall Ball { get; } = new();
    public FakeGoalDetector Goals { get; } = new();
    public FakeTokenSaves Saves { get; } = new();
    public FakeGroupCreator Groups { get; private set; } = null!;
    public OrthographicCamera Camera { get; private set; } = null!;
    public VisualizerController Visualizer { get; private set; } = null!;
    public DragController DragController { get; private set; } = null!;
    public TeamManager TeamManager { get; private set; } = null!;
    public TeamTimer TeamTimer { get; private set; } = null!;
    public MatchTimer MatchTimer { get; private set; } = null!;
    public MatchManager Manager { get; private set; } = null!;

    /// <summary>
    /// Asked for anew each time, so a match loaded later is seen without refreshing anything here.
    /// </summary>
    public MatchData Data => MatchManager.GetMatchData();
    public MatchState? State => Manager.CurrentState;
    public Side Turn => TeamManager.CurrentTeam.Side;
    public (int Left, int Right) Score => (Data.LeftTeam.Goals, Data.RightTeam.Goals);
    /// <summary>
    /// Relies on the groups being created in the numeric order of Side, left before right; it
    /// throws until the teams have made their groups.
    /// </summary>
    public FakeTokenGroup Group(Side side) => Groups.Groups[(int)side];

    /// <summary>Starts a match as the game does when it enters its playing state; a fresh one is tapped into.</summary>
    public void StartMatch()
    {
        // A current match already in the store is kept, so a harness over a used store resumes it.
        if (!MatchConfig.HasCurrent()) MatchConfig.SaveAsCurrent(Pvp);
        new MatchScreens(Views).StartMatch();
        bool fresh = !Data.IsPlaying;
        // A resumed match shows no tap area, so waiting for one would fail.
        if (fresh)
        {
            Assert.True(Host.RunUntil(() => UI.TapAreaShown, 600));
            UI.Tap();
        }
        // Loading is over once any other state is entered; a resumed match need not come back in
        // ActionState.
        Assert.True(Host.RunUntil(() => State is not Flickball.Gameplay.Match.States.LoadState, 600));
    }

    /// <summary>
    /// Returns false when the frames run out, so callers must assert the result. The default of
    /// 1200 frames is 20 seconds at 60 frames a second.
    /// </summary>
    public bool RunUntilState<T>(int maxFrames = 60 * 20) where T : MatchState => Host.RunUntil(() => State is T, maxFrames);

    /// <summary>A mouse pull on a disc of the side to move, <paramref name="pull"/> world units behind the shot direction, released after two frames.</summary>
    public void Shoot(int index, Vector2 shot, float pull = 2f)
    {
        // The index counts within the side to move, so the same call picks a different disc after
        // each turn.
        var token = Group(Turn)[index];
        Vector2 from = Camera.WorldToScreen(token.Position);
        // The mouse goes opposite to the shot, as with a sling: for a shot of (0, 1) and a pull of
        // 2, a disc at (-4, 0) is dragged to (-4, -2). The shot is normalised, so its length
        // doesn't matter, but it must not be zero.
        Vector2 to = Camera.WorldToScreen(token.Position - Vector2.Normalize(shot) * pull);
        Host.Script.PressMouse(from);
        // Each mouse change gets its own frame, because input is read once a frame; a press and
        // release in the same frame would not make a drag.
        Host.RunFrame(Host.FrameTime);
        Host.Script.MoveMouse(to);
        Host.RunFrame(Host.FrameTime);
        Host.RunFrame(Host.FrameTime);
        Host.Script.ReleaseMouse();
        Host.RunFrame(Host.FrameTime);
    }

    /// <summary>A shot whose ball ends in the goal of <paramref name="goalOf"/> while it rolls; <paramref name="beforeGoal"/> runs just before.</summary>
    public void ShootIntoGoal(Side goalOf, Action? beforeGoal = null)
    {
        // Uses the middle disc and a short pull towards the opponent. The ball isn't steered: the
        // goal is whatever the detector is told below.
        Shoot(2, Turn == Side.Left ? Vector2.UnitX : -Vector2.UnitX, 1f);
        // The detector ignores balls unless it is active, so a shot that failed to start is caught
        // here and not as a missing goal later.
        Assert.IsType<Flickball.Gameplay.Match.States.RollingState>(State);
        // A few frames of rolling pass first, too few for the discs to come to rest and end the
        // turn.
        Host.RunFrames(3);
        beforeGoal?.Invoke();
        // The event is handled inside this call, so the goal or foul state is already entered when
        // the method returns.
        Goals.DetectBall(goalOf);
    }

    /// <summary>The tutorial match from its tap to the first action, past its instructions.</summary>
    public void StartTutorial()
    {
        // Needs a harness built with tutorialDone false; otherwise TutorialState is not reached
        // and the wait below fails.
        new MatchScreens(Views).StartMatch();
        Assert.True(Host.RunUntil(() => UI.TapAreaShown, 600));
        UI.Tap();
        Assert.True(RunUntilState<Flickball.Gameplay.Match.States.TutorialState>());
        // The instructions open a short delay after the state is entered, so the view needs a wait
        // of its own before it can be closed.
        Assert.True(Host.RunUntil(() => Views.IsShown("Tutorial"), 120));
        Views.CloseTutorial();
    }

    public void Dispose()
    {
        // The scene is cleared while the host still exists, so its objects can shut down before
        // their host goes.
        Host.Scene.Clear();
        Host.Dispose();
        // The random source is shared by all tests, so the fixed seed must not leak into the next
        // one.
        SharedRandom.Unseed();
    }
}
