using System.Linq;
using Flickball.Application.Game;
using Flickball.Audio;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using StateContext = Flickball.Application.Game.StateContext;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Match.Tournament;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Scenes.Menus;
using Flickball.User_Interface.Views;

namespace Flickball.Scenes;

/// <summary>
/// The application shell of the game scene: the profile, stats, catalogs and match registry, the
/// menus and start screen, and the game state machine that ties them together.
/// </summary>
public static class ShellBuilder
{
    /// <summary>Saves made by a build with another code are out of date; the shipped game keeps them (no wipe).</summary>
    public const int BuildCode = 1;

    public static ShellScene Build(SceneRuntime scene, ViewsBuilder views, GameContent content, AudioScene? audio, bool debug,
        SpriteLibrary? sprites = null, ITokenForceRange? forceRange = null, StateContext? context = null)
    {
        var services = scene.CreateObject("Services");
        services.Add(new TokenConfig(content.Tokens, content.DefaultTokens));
        services.Add(new RingConfig(content.Rings));
        services.Add(new FormationConfig(content.Formations));
        services.Add(new EntityStats(forceRange ?? new InterimForceRange()));
        services.Add(new OpponentStats(content.Opponent));
        services.Add(new PlayerStats(content.Player));
        var matchConfig = services.Add(new MatchConfig(content.Setups, content.Tutorial));

        var menus = MenuBuilder.Build(scene, views,
            content.Setups.OfType<LeagueSetup>().ToList(),
            content.Setups.OfType<TournamentSetup>().ToList(),
            content.Setups.OfType<PvpSetup>().First(),
            audio?.Sounds, debug, new MenuArt(sprites));

        var screens = new ViewScreens();
        context ??= new StateContext { BuildCode = BuildCode };
        context.LoadingUI = menus.LoadingUI;
        context.MenuUI = menus.MenuUI;
        context.MatchSounds = audio?.MatchSounds;
        context.Progress = matchConfig;
        context.Screens = screens;
        context.Onboarding ??= new NoOnboarding();
        menus.MenuUI.onboarding = context.Onboarding;
        var gameManager = scene.CreateObject("Game Manager").Add(new GameManager(context));
        return new ShellScene { Menus = menus, GameManager = gameManager, MatchConfig = matchConfig, Screens = screens };
    }
}
