using System;
using Flickball.Application.Game;
using Flickball.Audio;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Platform.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Physics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Scenes.Hud;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.Scenes;

/// <summary>Composes the game scene: managers, pitch, interface and views, each handed its references.</summary>
public static class GameScene
{
    /// <summary>The synthesised sounds are made once per process: every scene plays the same clips.</summary>
    private static readonly Lazy<GameSounds> Sounds = new(GameSounds.Synthesize);

    /// <summary>Saves written by an older build are kept: the build code is recorded, never used to wipe progress.</summary>
    public const int BuildCode = 1;

    public static void Build(SceneRuntime scene, GameHost host, IAudioBackend audio, GameOptions options, GameContent content)
    {
        var sprites = ContentArt.LibraryFor(content);
        scene.AddSystem(new TweenManager());
        scene.AddSystem(new PhysicsWorld(PhysicsTuning.Game));
        var camera = new OrthographicCamera(host.Renderer) { OrthographicSize = 7f, BackgroundColor = Color.FromHex("#0F1B2D") };
        scene.AddSystem(new WorldRenderer(host.Renderer, camera));
        var canvas = scene.AddSystem(new UICanvas(scene, host.Renderer));
        DebugLines.Enabled = options.Debug;
        var audioScene = AudioBuilder.Build(scene, audio, Sounds.Value);
        var views = ViewsBuilder.Build(scene, canvas, Sounds.Value.ButtonClick);
        if (options.Scene == "pitch")
        {
            PitchSandbox.Build(scene, camera, content, audioScene, sprites, options.Theme);
            return;
        }
        if (options.Scene != null) return;

        var pitchContent = PitchContent.Load();
        var matchConfig = BuildServices(scene, content, pitchContent);
        var pitch = PitchBuilder.Build(scene, camera, content, pitchContent, audioScene, sprites, () => MatchManager.Instance?.context.MatchData);

        var flow = new MatchFlow();
        var hud = MatchHudBuilder.Build(canvas, sprites, new HudServices
        {
            Flow = flow,
            TapSound = audioScene.Sounds.Tap,
            BuySound = audioScene.Sounds.Buy,
            EquipSound = audioScene.Sounds.Equip,
        });
        views.Manager.viewParents = [.. views.Manager.viewParents, hud.ViewsRoot];
        var match = MatchBuilder.Build(scene, camera, pitch, hud.MatchUI, new MatchViews(), audioScene);
        flow.TeamManager = match.TeamManager;
        match.MatchTimer.display = hud.MatchUI.clockDisplay;

        scene.CreateObject("Game Manager").Add(new GameManager(new Flickball.Application.Game.StateContext
        {
            BuildCode = BuildCode,
            ResetOnNewBuildCode = false,
            SkipLoading = true,
            MatchSounds = audioScene.MatchSounds,
            CameraManager = pitch.CameraManager,
            Screens = new ViewScreens { StartMatchAction = match.Screens.StartMatch },
            Progress = matchConfig,
        }));
    }

    /// <summary>The scene-wide services: catalogs, stats, the profile and the match registry.</summary>
    private static MatchConfig BuildServices(SceneRuntime scene, GameContent content, PitchContent pitch)
    {
        var root = scene.CreateObject("Services");
        root.Add(new TokenConfig(content.Tokens, content.DefaultTokens));
        root.Add(new RingConfig(content.Rings));
        root.Add(new FormationConfig(content.Formations));
        root.Add(new EntityStats(pitch.Token));
        root.Add(new OpponentStats(content.Opponent));
        root.Add(new PlayerStats(content.Player));
        return root.Add(new MatchConfig(content.Setups, content.Tutorial));
    }
}
