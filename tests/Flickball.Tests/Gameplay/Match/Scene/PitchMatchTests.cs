/*
 * Plays a match headlessly on a fully built pitch. Build wires the scene and starts the match,
 * Shoot drives the mouse through the camera, and the test shoots, tears the game down in mid-roll
 * and calls Build again. The key-value store is a field that outlives each build, so the second
 * match finds what the first one wrote. Host, camera and match are replaced by each Build and mean
 * nothing before it. The token registry, clock, current store, shared random and localizer are
 * static, so Build sets them before it creates the scene.
 */
using System.Numerics;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Match.Tutorial;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Hosting;
using Flickball.Platform.Localization;
using Flickball.Platform.Physics;
using Flickball.Platform.Random;
using Flickball.Platform.Rendering;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;
using Flickball.Platform.Tweening;
using Flickball.Scenes;
using Flickball.Tests.Gameplay.Match.Flow;
using MatchPlayerSetup = Flickball.Gameplay.Match.PlayerSetup;
using StatsPlayerSetup = Flickball.Gameplay.Entities.Stats.PlayerSetup;

namespace Flickball.Tests.Gameplay.Match.Scene;

/// <summary>The match on the real pitch (discs, ball, walls, rest detection, cameras); only the HUD and the views are stand-ins.</summary>
public sealed class PitchMatchTests : IDisposable
{
    /// <summary>The pitch's sprites are drawn once for every build in this class.</summary>
    private static readonly SpriteLibrary Sprites = new();

    private readonly MemoryKeyValueStore _store = new();
    private HeadlessHost _host = null!;
    private OrthographicCamera _camera = null!;
    private MatchScene _match = null!;
    private readonly FakeMatchUI _ui = new();
    private readonly FakeViews _views = new();

    /// <summary>
    /// Can run twice in one test, provided the caller has cleared and disposed the previous host,
    /// since the field is simply overwritten here.
    /// </summary>
    private void Build()
    {
        TokenController.ResetRegistry();
        GameTime.Reset();
        KeyValueStore.Current = _store;
        // The same seed on each build makes the random draws repeat from run to run.
        SharedRandom.Seed(5);
        Localizer.Use([new LanguageTable { Name = "English", Code = "en", Terms = new() { ["PLAYER"] = "Player" } }]);
        var content = GameContent.Load();
        var pvp = new PvpSetup
        {
            Name = "Pvp", goals = 3,
            leftPlayer = new MatchPlayerSetup { token = content.Tokens[0], ring = content.Rings[0] },
            rightPlayer = new MatchPlayerSetup { token = content.Tokens[1], ring = content.Rings[0] },
        };
        var tutorial = new TutorialSetup { goals = 1, player = pvp.leftPlayer, opponent = pvp.rightPlayer };
        _store.SetInt(MatchConfig.TutorialMatchKey, 1);
        _host = new HeadlessHost();
        _host.Load(scene =>
        {
            scene.AddSystem(new TweenManager()).MakeCurrent();
            scene.AddSystem(new PhysicsWorld(PhysicsTuning.Game));
            _camera = new OrthographicCamera(_host.Renderer) { OrthographicSize = 7f };
            var services = scene.CreateObject("Services");
            services.Add(new TokenConfig(content.Tokens, content.DefaultTokens));
            services.Add(new RingConfig(content.Rings));
            services.Add(new FormationConfig(content.Formations));
            services.Add(new EntityStats(new TestForceRange()));
            services.Add(new OpponentStats(new OpponentSetup { minStats = 2, maxStats = 18 }));
            services.Add(new PlayerStats(new StatsPlayerSetup { defaultMoney = 100, defaultGems = 10, minStats = 3, maxStats = 19 }));
            services.Add(new MatchConfig([pvp], tutorial));
            MatchConfig.SaveAsCurrent(pvp);
            // The pitch is built before the match, so it gets a function to call later instead of
            // the match data itself; the function yields null while there is no MatchManager.
            var pitch = PitchBuilder.Build(scene, _camera, null, PitchContent.Load(), null, Sprites, () => MatchManager.Instance?.context.MatchData);
            _match = MatchBuilder.Build(scene, _camera, pitch, _ui, _views, null, timing: MatchHarness.Timing);
        });
        _host.RunFrame(_host.FrameTime);
        _match.Screens.StartMatch();
    }

    private MatchState? State => _match.Manager.CurrentState;

    /// <summary>
    /// Drags a disc of the team whose turn it is, like a slingshot. Press, move and release each
    /// get a frame of their own, so the game sees three separate input states. The direction should
    /// be a unit vector, otherwise the pull is not the drag length in world units.
    /// </summary>
    private void Shoot(int index, Vector2 direction, float pull)
    {
        var disc = _match.TeamManager.CurrentTeam.TokenGroup.Tokens[index];
        _host.Script.PressMouse(_camera.WorldToScreen(disc.Position));
        _host.RunFrame(_host.FrameTime);
        // The pointer goes to the side opposite the shot: for a disc at (0, 0), direction (1, 0)
        // and pull 2.5, it ends at (-2.5, 0).
        _host.Script.MoveMouse(_camera.WorldToScreen(disc.Position - direction * pull));
        _host.RunFrame(_host.FrameTime);
        _host.Script.ReleaseMouse();
        _host.RunFrame(_host.FrameTime);
    }

    [Fact]
    public void AShotOnThePitchRollsToRestAndAMatchKilledWhileItRollsReplaysIt()
    {
        Build();
        Assert.True(_host.RunUntil(() => _ui.TapAreaShown, 600));
        _ui.Tap();
        Assert.True(_host.RunUntil(() => State is ActionState, 600));
        Assert.Equal(Side.Left, _match.TeamManager.CurrentTeam.Side);
        _host.RunSeconds(2f);                             // every disc has flown in

        Shoot(0, Vector2.Normalize(new Vector2(1f, 0.3f)), 2.5f);
        Assert.IsType<RollingState>(State);
        // ToArray takes the positions now; a lazy query would read them again later, after the
        // disc has moved.
        var layout = _match.TeamManager.LeftTeam.TokenGroup.Tokens.Select(t => t.Position).ToArray();
        // The stored force exists only while the shot is under way: it is checked here and must be
        // gone once the replay has ended.
        Assert.True(_store.HasKey("Token 0 Force X"));
        _host.RunFrames(10);
        Assert.NotEqual(layout[0], _match.TeamManager.LeftTeam.TokenGroup.Tokens[0].Position);

        _host.Scene.Clear();                              // killed: no quit, no further writes
        _host.Dispose();
        Build();
        Assert.True(_host.RunUntil(() => State is RollingState, 600));
        Assert.False(_ui.TapAreaShown);
        var tokens = _match.TeamManager.LeftTeam.TokenGroup.Tokens;
        // Disc 0 is the one that was shot and may be moving, so only discs 1 to 4 are compared, to
        // two decimals.
        for (int i = 1; i < 5; i++) Assert.Equal(layout[i].X, tokens[i].Position.X, 2);

        // A roll may end in a goal or a foul as well as in the next turn, so the side is checked
        // only when play simply goes on. The limit is 1800 frames.
        Assert.True(_host.RunUntil(() => State is ActionState || State is GoalState || State is FoulState, 60 * 30));
        if (State is ActionState) Assert.Equal(Side.Right, _match.TeamManager.CurrentTeam.Side);
        Assert.False(_store.HasKey("Token 0 Force X"));
    }

    /// <summary>
    /// Acts on the latest build, as the test disposes the first one itself. The scene is cleared
    /// before its host goes, the same order as in the test.
    /// </summary>
    public void Dispose()
    {
        _host.Scene.Clear();
        _host.Dispose();
        SharedRandom.Unseed();
        TokenController.ResetRegistry();
    }
}
