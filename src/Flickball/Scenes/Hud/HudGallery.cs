/*
 * Assembles a playable scene around the match HUD without running a match. Build registers the
 * art, lays out a static pitch, creates the config and stats services, picks a match setup that
 * suits the requested view, then builds the HUD on a canvas and hands it to HudGalleryScript,
 * which opens the view. The order matters: sprites must be registered before the pitch and HUD
 * look them up, and the services must exist before ChooseSetup uses MatchConfig.
 */
using System;
using System.Numerics;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Match.Tournament;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Hosting;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Scenes.Art;
using Flickball.User_Interface.Gameplay;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.Scenes.Hud;

/// <summary>
/// The HUD sandbox (<c>--scene hud</c>): the match HUD over a pitch mid-match, and with
/// <c>--view NAME</c> one of the in-match views over it (GoalView, FoulView, TimeIsUpView, PauseView,
/// HomeView, TutorialView, FormationsView, FinalWinView, LeagueLoseView, TournamentLoseView,
/// TournamentStepView, GameOverView).
/// </summary>
public static class HudGallery
{
    /// <summary>
    /// These names must match the cases in HudGalleryScript.ShowViewRoutine. A name added only here
    /// ends in that switch's default, which logs a warning and opens nothing.
    /// </summary>
    public static readonly string[] ViewNames =
    [
        "GoalView", "FoulView", "TimeIsUpView", "PauseView", "HomeView", "TutorialView", "FormationsView",
        "FinalWinView", "LeagueLoseView", "TournamentLoseView", "TournamentStepView", "GameOverView",
    ];

    public static void Build(SceneRuntime scene, GameHost host, GameContent content, string? viewName)
    {
        scene.AddSystem(new TweenManager());
        var sprites = new SpriteLibrary();
        GameArt.RegisterAll((name, sprite) => sprites.Register(name, sprite));
        // Runs after GameArt because it skips names that are already registered, so the game's own
        // art wins over a generated picture.
        RegisterContentArt(sprites, content);
        // The size of 7 is only a starting value; GalleryCameraFit overwrites it in each late
        // update from the window size and the outline's width.
        var camera = new OrthographicCamera(host.Renderer) { OrthographicSize = 7f, BackgroundColor = Color.FromHex("#0F1B2D") };
        scene.AddSystem(new WorldRenderer(host.Renderer, camera));
        var outline = BuildPitch(scene, sprites, content);
        scene.CreateObject("Camera Fit").Add(new GalleryCameraFit(camera, outline));
        BuildServices(scene, content);

        var canvas = scene.AddSystem(new UICanvas(scene, host.Renderer));
        var setup = ChooseSetup(viewName, content);
        var data = setup.GetMatchData();
        // Goals are set after ChooseSetup has reloaded the setup. The GalleryMatch below holds
        // this same data object, so the HUD and the views read 2 and 1.
        data.LeftTeam.Goals = 2;
        data.RightTeam.Goals = 1;
        var match = new GalleryMatch(data);
        var hud = MatchHudBuilder.Build(canvas, sprites, new HudServices { Flow = match, Menu = match });
        // The view manager is added before the script, which reaches it through ViewManager's
        // static methods.
        var manager = scene.CreateObject("View Manager").Add(new ViewManager { viewParents = [hud.ViewsRoot] });
        scene.CreateObject("Gallery").Add(new HudGalleryScript(hud.MatchUI, match, viewName));
        _ = manager;
    }

    /// <summary>The setup whose numbers the chosen result view shows; it becomes the cached one.</summary>
    private static MatchSetup ChooseSetup(string? viewName, GameContent content)
    {
        // Views without a case of their own, and a null name, use a league setup.
        MatchSetup? setup = viewName switch
        {
            "TournamentLoseView" or "TournamentStepView" => content.Setups.FirstOrDefaultOf<TournamentSetup>(),
            "GameOverView" => content.Setups.FirstOrDefaultOf<PvpSetup>(),
            _ => content.Setups.FirstOrDefaultOf<LeagueSetup>(),
        };
        // With no setup of the wanted type the first one stands in, so content must hold at least
        // one setup.
        setup ??= content.Setups[0];
        if (setup is TournamentSetup tournament && !tournament.IsUnlocked()) tournament.Unlock();
        MatchConfig.SaveAsCurrent(setup);
        setup.Reload();
        return setup;
    }

    /// <summary>
    /// Returns the first setup in list order that is a T or derives from it, or null when there is
    /// none.
    /// </summary>
    private static T? FirstOrDefaultOf<T>(this System.Collections.Generic.IReadOnlyList<MatchSetup> setups) where T : MatchSetup
    {
        foreach (var setup in setups)
        {
            if (setup is T typed) return typed;
        }
        return null;
    }

    private static void BuildServices(SceneRuntime scene, GameContent content)
    {
        var root = scene.CreateObject("Services");
        root.Add(new TokenConfig(content.Tokens, content.DefaultTokens));
        root.Add(new RingConfig(content.Rings));
        root.Add(new FormationConfig(content.Formations));
        root.Add(new EntityStats(new GalleryForceRange()));
        root.Add(new OpponentStats(content.Opponent));
        root.Add(new PlayerStats(content.Player));
        root.Add(new MatchConfig(content.Setups, content.Tutorial));
        // Components are created when added, so the catalogs can be used right away.
        for (int id = 0; id < Math.Min(3, content.Formations.Count); id++) FormationConfig.UnlockFormation(FormationConfig.GetFormation(id));
        // BuildPitch has already read Formations[0], so formation 0 exists here, and the loop
        // above has just unlocked it.
        PlayerStats.SetFormation(FormationConfig.GetFormation(0));
    }

    /// <summary>Disc and formation pictures under the names the content gives them.</summary>
    private static void RegisterContentArt(SpriteLibrary sprites, GameContent content)
    {
        foreach (var token in content.Tokens)
        {
            // Tokens may share a sprite name; the first one registered decides the picture.
            if (sprites.Contains(token.Sprite)) continue;
            // Parsing ignores case, and text that does not parse falls back to Solid here and to
            // Star below, so a bad name still yields a disc.
            var pattern = Enum.TryParse<DiscPattern>(token.pattern, true, out var p) ? p : DiscPattern.Solid;
            var emblem = Enum.TryParse<DiscEmblem>(token.emblem, true, out var e) ? e : DiscEmblem.Star;
            // The rarity is a cast of the token type's number, so the values of the two enums must
            // stay aligned.
            sprites.Register(token.Sprite, DiscArt.Make(token.Sprite, pattern, emblem, Color.FromHex(token.primary), Color.FromHex(token.secondary), (DiscRarity)(int)token.type));
        }
        foreach (var formation in content.Formations)
        {
            if (sprites.Contains(formation.sprite)) continue;
            var points = new Vector2[formation.points.Length];
            for (int i = 0; i < points.Length; i++) points[i] = formation.points[i];
            sprites.Register(formation.sprite, FormationPicture.Make(formation.sprite, points));
        }
    }

    /// <returns>The outline, whose width the camera fits.</returns>
    private static SpriteRenderer BuildPitch(SceneRuntime scene, SpriteLibrary sprites, GameContent content)
    {
        var theme = FieldTheme.Waterly;
        Sprite(scene, "Ground", sprites.Get(ArtNames.Ground(theme)), Vector2.Zero, 0);
        var outline = Sprite(scene, "Outline", sprites.Get(ArtNames.Outline(theme)), Vector2.Zero, 1);
        // Both sides use the first formation. The right side mirrors it across the vertical axis:
        // a disc at (-4, 1) on the left gets a partner at (4, 1).
        var left = content.Formations[0].points;
        // A token whose sprite is not registered gives null, and the loop then leaves that side
        // without discs.
        var leftDisc = sprites.TryGet(content.Tokens[0].Sprite, out var l) ? l : null;
        var rightDisc = sprites.TryGet(content.Tokens[^1].Sprite, out var r) ? r : null;
        for (int i = 0; i < left.Length; i++)
        {
            if (leftDisc != null) Sprite(scene, "Left Disc", leftDisc, left[i], 5);
            if (rightDisc != null) Sprite(scene, "Right Disc", rightDisc, new Vector2(-left[i].X, left[i].Y), 5);
        }
        Sprite(scene, "Ball", sprites.Get(ArtNames.Ball), new Vector2(1.2f, 0.6f), 6);
        return outline;
    }

    /// <summary>
    /// Higher orders draw on top: ground 0, outline 1, discs 5, ball 6.
    /// </summary>
    private static SpriteRenderer Sprite(SceneRuntime scene, string name, Sprite sprite, Vector2 position, int order)
    {
        var renderer = scene.CreateObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        renderer.Transform.Position = position;
        return renderer;
    }

    /// <summary>
    /// A fixed range of 10 to 80 for EntityStats, which needs a force range although nothing is
    /// flicked here.
    /// </summary>
    private sealed class GalleryForceRange : ITokenForceRange
    {
        public float StartForce => 10f;
        public float EndForce => 80f;
    }
}
