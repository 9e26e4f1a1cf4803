using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Flickball.Application.Localization;
using Flickball.Application.Game;
using Flickball.Audio;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.AI.Autoplay;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Online;
using Flickball.Platform.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Physics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Scenes.Hud;
using Flickball.Scenes.Menus;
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

    /// <param name="context">The game machine's switches; the shipped ones when null (sandbox scenes skip the start screen).</param>
    /// <returns>The menus and start screen, or null in the sandboxes that have none.</returns>
    public static MenuScene? Build(SceneRuntime scene, GameHost host, IAudioBackend audio, GameOptions options, GameContent content, Flickball.Application.Game.StateContext? context = null)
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
            return null;
        }
        if (options.Scene != null && options.Scene != "moment" && !SandboxScene.Names.Contains(options.Scene)) return null;
        if (options.Autoplay != null && options.Online == null)
        {
            AutoplayScene.Build(scene, camera, canvas, views, audioScene, sprites, content, options.Autoplay);
            return null;
        }

        if (options.Online != null && options.Autoplay != null) Platform.Diagnostics.Log.ConsoleLevel = Platform.Diagnostics.LogLevel.Warning;
        var pitchContent = PitchContent.Load();
        var onlineSetup = new OnlineSetup();
        var matchConfig = BuildServices(scene, content, pitchContent, onlineSetup);
        var pitch = PitchBuilder.Build(scene, camera, content, pitchContent, audioScene, sprites, () => MatchManager.Instance?.context.MatchData);

        var menus = ShellBuilder.Build(scene, views, content, audioScene, options.Debug, sprites);
        var flow = new MatchFlow();
        var hud = MatchHudBuilder.Build(canvas, sprites, new HudServices
        {
            Flow = flow,
            TapSound = audioScene.Sounds.Tap,
            BuySound = audioScene.Sounds.Buy,
            EquipSound = audioScene.Sounds.Equip,
            Menu = menus.MenuUI,
        });
        views.Manager.viewParents = [.. views.Manager.viewParents, hud.ViewsRoot];
        OnlineSession? online = null;
        var matchUI = new AutoplayMatchUI(hud.MatchUI, () => online?.IsActive == true);
        var match = MatchBuilder.Build(scene, camera, pitch, matchUI, new MatchViews(), audioScene);
        flow.TeamManager = match.TeamManager;
        match.MatchTimer.display = hud.MatchUI.clockDisplay;
        match.TeamTimer.countdown = hud.MatchUI.turnCountdown;
        views.Manager.backInterceptor = match.DragController.CancelPull;
        if (menus.Developer != null) menus.Developer.GoalCheat.match = new MatchCheatTarget(match.TeamManager, match.Manager.context.GoalDetector);
        AIBuilder.Build(scene, pitch, match);
        match.Manager.printStates |= options.Online != null;
        online = OnlineBuilder.Build(scene, match, pitch, matchUI, content.Setups.OfType<PvpSetup>().First(), onlineSetup, options);
        OnlineBuilder.BuildHud(views.Style, online);
        var onlineView = OnlineBuilder.BuildView(views, online);
        menus.Match.openOnline = hosting =>
        {
            if (hosting) onlineView.SetHost();
            else onlineView.SetJoin();
            ViewManager.Show(onlineView);
        };

        context ??= new Flickball.Application.Game.StateContext
        {
            BuildCode = BuildCode, ResetOnNewBuildCode = false, SkipLoading = options.Online != null, IgnoreMatch = options.Online != null,
        };
        context.MatchSounds = audioScene.MatchSounds;
        context.CameraManager = pitch.CameraManager;
        context.Screens = new ViewScreens { StartMatchAction = match.Screens.StartMatch };
        context.Progress = matchConfig;
        ShellBuilder.Connect(menus, context);
        scene.CreateObject("Game Manager").Add(new GameManager(context));
        return menus;
    }

    /// <summary>
    /// The same build for the start scene's loader, reporting progress (0 to 1) after each slice. The
    /// sounds are synthesised and the art drawn (or read back from the cache) on worker threads while the
    /// start screen keeps animating; only composing the scene runs on the main thread.
    /// </summary>
    public static IEnumerable<float> BuildSteps(SceneRuntime scene, GameHost host, IAudioBackend audio, GameOptions options, GameContent content)
    {
        yield return 0.05f;
        var sounds = Task.Run(() => Sounds.Value);
        var art = Task.Run(() => ContentArt.LibraryFor(content));
        while (!sounds.IsCompleted || !art.IsCompleted) yield return sounds.IsCompleted || art.IsCompleted ? 0.5f : 0.3f;
        // Rethrows here what went wrong there (a content fault in a recipe stops start-up as before).
        _ = sounds.GetAwaiter().GetResult();
        var sprites = art.GetAwaiter().GetResult();
        // The textures go up a few at a time (the loader's frame budget), not all in the first frame that draws them.
        for (int i = 0; i < sprites.Count; i++)
        {
            host.Renderer.Prepare(sprites.Get(sprites.Names[i]));
            yield return 0.6f + 0.2f * i / sprites.Count;
        }
        yield return 0.8f;
        Build(scene, host, audio, options, content);
        yield return 1f;
    }

    /// <summary>The scene-wide services: catalogs, stats, the profile and the match registry.</summary>
    private static MatchConfig BuildServices(SceneRuntime scene, GameContent content, PitchContent pitch, OnlineSetup online)
    {
        var root = scene.CreateObject("Services");
        root.Add(new Flickball.Application.Loading.DisplayConfig());
        root.Add(new TokenConfig(content.Tokens, content.DefaultTokens));
        root.Add(new RingConfig(content.Rings));
        root.Add(new FormationConfig(content.Formations));
        root.Add(new EntityStats(pitch.Token));
        root.Add(new OpponentStats(content.Opponent));
        root.Add(new PlayerStats(content.Player));
        return root.Add(new MatchConfig([.. content.Setups, online], content.Tutorial));
    }
}
