using System.Collections.Generic;
using System.Linq;
using Flickball.Audio;
using Flickball.Gameplay;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Match.Tournament;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Scenes.Menus;
using Flickball.User_Interface.Shop;
using StateContext = Flickball.Application.Game.StateContext;

namespace Flickball.Scenes;

/// <summary>The application shell of the game scene: the menus and the start screen, and their place in the game machine's context.</summary>
public static class ShellBuilder
{
    public static MenuScene Build(SceneRuntime scene, ViewsBuilder views, GameContent content, AudioScene? audio, bool debug, SpriteLibrary? sprites = null)
    {
        var built = new Composed<MenuScene>();
        Slices.RunAll(Compose(scene, views, content, audio, debug, sprites, built));
        return built.Value!;
    }

    /// <summary>The same in slices (a screen or so each), reporting 0 to 1; <paramref name="built"/> holds the menus at the end.</summary>
    public static IEnumerable<float> Compose(SceneRuntime scene, ViewsBuilder views, GameContent content, AudioScene? audio, bool debug, SpriteLibrary? sprites, Composed<MenuScene> built)
    {
        var menus = new Composed<MenuScene>();
        foreach (float part in MenuBuilder.Compose(scene, views,
            content.Setups.OfType<LeagueSetup>().ToList(),
            content.Setups.OfType<TournamentSetup>().ToList(),
            content.Setups.OfType<PvpSetup>().First(),
            content.Shop,
            audio?.Sounds, debug, sprites != null ? MenuArt.For(sprites) : new MenuArt(), menus)) yield return part;
        menus.Value!.Onboarding.TokenReward = OnboardingBuilder.RewardDisc(content.Tokens, content.DefaultTokens);
        built.Value = menus.Value;
        yield return 1f;
    }

    /// <summary>Hands the start screen, the menu shell and the first-run guide to the game machine.</summary>
    public static void Connect(MenuScene menus, StateContext context)
    {
        context.LoadingUI = menus.LoadingUI;
        context.MenuUI = menus.MenuUI;
        context.Onboarding ??= menus.Onboarding;
        // A game that skips the tutorial never runs the guide: the menus do not wait for it, the packs give no gift.
        var guide = context.SkipTutorial ? null : context.Onboarding;
        menus.MenuUI.onboarding = guide;
        foreach (var pack in menus.Shop.packs)
        {
            if (pack is TokenPack tokenPack) tokenPack.onboarding = guide;
        }
    }
}
