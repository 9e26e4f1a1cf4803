using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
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
    /// <summary>The synthesised sounds are made once per build (kept in the cache folder) and loaded once per process: every scene plays the same clips.</summary>
    private static readonly Lazy<GameSounds> Sounds = new(GameSounds.Load);

    /// <summary>The sounds every scene of this process plays.</summary>
    internal static GameSounds SharedSounds => Sounds.Value;

    /// <summary>Saves written by an older build are kept: the build code is recorded, never used to wipe progress.</summary>
    public const int BuildCode = 1;

    /// <param name="context">The game machine's switches; the shipped ones when null (sandbox scenes skip the start screen).</param>
    /// <returns>The menus and start screen, or null in the sandboxes that have none.</returns>
    public static MenuScene? Build(SceneRuntime scene, GameHost host, IAudioBackend audio, GameOptions options, GameContent content, Flickball.Application.Game.StateContext? context = null)
    {
        var built = new Composed<MenuScene>();
        Slices.RunAll(Compose(scene, host, audio, options, content, context, built));
        return built.Value;
    }

    /// <summary>The build in slices, reporting 0 to 1 after each; <paramref name="built"/> holds the menus at the end (none in the sandboxes).</summary>
    private static IEnumerable<float> Compose(SceneRuntime scene, GameHost host, IAudioBackend audio, GameOptions options, GameContent content,
        Flickball.Application.Game.StateContext? context, Composed<MenuScene> built)
    {
        var sprites = ContentArt.LibraryFor(content);
        scene.AddSystem(new TweenManager());
        scene.AddSystem(new PhysicsWorld(PhysicsTuning.Game));
        var camera = new OrthographicCamera(host.Renderer) { OrthographicSize = 7f, BackgroundColor = Color.FromHex("#0F1B2D") };
        scene.AddSystem(new WorldRenderer(host.Renderer, camera));
        var canvas = scene.AddSystem(new UICanvas(scene, host.Renderer));
        DebugLines.Enabled = options.Debug;
        var audioScene = AudioBuilder.Build(scene, audio, Sounds.Value, preload: false);
        foreach (var clip in Sounds.Value.Clips.All)
        {
            audio.Load(clip);
            yield return 0.02f;
        }
        yield return 0.05f;
        var views = ViewsBuilder.Build(scene, canvas, Sounds.Value.ButtonClick);
        yield return 0.1f;
        if (options.Scene == "pitch")
        {
            PitchSandbox.Build(scene, camera, content, audioScene, sprites, options.Theme);
            yield break;
        }
        if (options.Scene != null && options.Scene != "moment" && !SandboxScene.Names.Contains(options.Scene)) yield break;
        if (options.Autoplay != null && options.Online == null)
        {
            AutoplayScene.Build(scene, camera, canvas, views, audioScene, sprites, content, options.Autoplay);
            yield break;
        }

        if (options.Online != null && options.Autoplay != null) Platform.Diagnostics.Log.ConsoleLevel = Platform.Diagnostics.LogLevel.Warning;
        var pitchContent = PitchContent.Load();
        var onlineSetup = new OnlineSetup();
        var services = new Composed<MatchConfig>();
        foreach (float part in ComposeServices(scene, content, pitchContent, onlineSetup, services)) yield return Slices.Within(0.1f, 0.15f, part);
        var matchConfig = services.Value!;
        var pitchParts = new Composed<Pitch>();
        foreach (float part in PitchBuilder.Compose(scene, camera, content, pitchContent, audioScene, sprites, () => MatchManager.Instance?.context.MatchData, pitchParts))
        {
            yield return Slices.Within(0.15f, 0.3f, part);
        }
        var pitch = pitchParts.Value!;

        var shell = new Composed<MenuScene>();
        foreach (float part in ShellBuilder.Compose(scene, views, content, audioScene, options.Debug, sprites, shell)) yield return Slices.Within(0.3f, 0.7f, part);
        var menus = shell.Value!;
        var flow = new MatchFlow();
        var hudParts = new Composed<MatchHud>();
        var hudServices = new HudServices
        {
            Flow = flow,
            TapSound = audioScene.Sounds.Tap,
            BuySound = audioScene.Sounds.Buy,
            EquipSound = audioScene.Sounds.Equip,
            Menu = menus.MenuUI,
        };
        foreach (float part in MatchHudBuilder.Compose(canvas, sprites, hudServices, hudParts)) yield return Slices.Within(0.7f, 0.75f, part);
        var hud = hudParts.Value!;
        views.Manager.viewParents = [.. views.Manager.viewParents, hud.ViewsRoot];
        OnlineSession? online = null;
        var matchUI = new AutoplayMatchUI(hud.MatchUI, () => online?.IsActive == true);
        yield return 0.75f;
        var match = MatchBuilder.Build(scene, camera, pitch, matchUI, new MatchViews(), audioScene);
        flow.TeamManager = match.TeamManager;
        match.MatchTimer.display = hud.MatchUI.clockDisplay;
        match.TeamTimer.countdown = hud.MatchUI.turnCountdown;
        views.Manager.backInterceptor = match.DragController.CancelPull;
        if (menus.Developer != null) menus.Developer.GoalCheat.match = new MatchCheatTarget(match.TeamManager, match.Manager.context.GoalDetector);
        yield return 0.85f;
        AIBuilder.Build(scene, pitch, match);
        yield return 0.9f;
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
        yield return 0.95f;
        // Every view exists now: they are registered in slices of their own rather than in the manager's first frame, which is the activation's.
        foreach (int _ in views.Manager.RegisterViewsInSlices()) yield return 0.96f;
        yield return 0.98f;
        scene.CreateObject("Game Manager").Add(new GameManager(context));
        built.Value = menus;
        yield return 1f;
    }

    /// <summary>
    /// Starts making on worker threads what the game scene needs and the window does not: the sounds,
    /// the art and the menus' pictures. Called before the window opens, so they are ready, or nearly,
    /// when the scene asks for them (and waits for what is not).
    /// </summary>
    /// <param name="menus">The scene will have the menus (not autoplay or a sandbox): their pictures are drawn too.</param>
    public static void Preload(GameContent content, bool menus)
    {
        _ = Task.Run(() => Sounds.Value);
        _ = Task.Run(PitchBuilder.DrawAhead);
        _ = Task.Run(() =>
        {
            var sprites = ContentArt.LibraryFor(content);
            if (menus) MenuArt.For(sprites);
        });
    }

    /// <summary>
    /// The same build for the start scene's loader, reporting progress (0 to 1) after each slice. The
    /// sounds are synthesised and the art drawn (or read back from the cache) and readied for upload on
    /// worker threads (<see cref="PictureStaging"/>, started with the start scene) while the start screen
    /// keeps animating; only the uploads and composing the scene run on the main thread.
    /// </summary>
    public static IEnumerable<float> BuildSteps(SceneRuntime scene, GameHost host, IAudioBackend audio, GameOptions options, GameContent content)
    {
        yield return 0.05f;
        var sounds = Task.Run(() => Sounds.Value);
        var staging = PictureStaging.For(host.Renderer, content);
        while (!sounds.IsCompleted || !staging.IsPlanned) yield return SceneLoadOperation.Waiting;
        // Rethrows here what went wrong there (a content fault in a recipe stops start-up as before).
        _ = sounds.GetAwaiter().GetResult();
        var pictures = staging.Pictures();
        // Each texture is readied on a worker and only copied up here, a few at a time (the loader's frame budget).
        // Those the start screen copied up while it faded in are done: the percentage shares out what is left.
        int first = staging.Uploaded;
        float uploaded = Slices.Within(0.1f, 0.6f, (pictures.Count - first) / (float)Math.Max(1, pictures.Count));
        yield return 0.1f;
        while (staging.Uploaded < pictures.Count)
        {
            if (!staging.TryUploadNext()) yield return SceneLoadOperation.Waiting;
            else yield return Slices.Within(0.1f, uploaded, (staging.Uploaded - first) / (float)(pictures.Count - first));
        }
        foreach (float part in Compose(scene, host, audio, options, content, null, new Composed<MenuScene>())) yield return Slices.Within(uploaded, 1f, part);
    }

    /// <summary>The scene-wide services (catalogs, stats, the profile and the match registry), one a slice.</summary>
    private static IEnumerable<float> ComposeServices(SceneRuntime scene, GameContent content, PitchContent pitch, OnlineSetup online, Composed<MatchConfig> built)
    {
        var root = scene.CreateObject("Services");
        root.Add(new Flickball.Application.Loading.DisplayConfig());
        root.Add(new TokenConfig(content.Tokens, content.DefaultTokens));
        yield return 0.2f;
        root.Add(new RingConfig(content.Rings));
        root.Add(new FormationConfig(content.Formations));
        yield return 0.4f;
        root.Add(new EntityStats(pitch.Token));
        root.Add(new OpponentStats(content.Opponent));
        root.Add(new PlayerStats(content.Player));
        yield return 0.6f;
        built.Value = root.Add(new MatchConfig([.. content.Setups, online], content.Tutorial));
        yield return 1f;
    }
}
