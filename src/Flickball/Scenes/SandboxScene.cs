using System.Collections;
using System.Collections.Generic;
using Flickball.Application.Game;
using Flickball.Application.Localization;
using Flickball.Gameplay;
using Flickball.Platform.Audio;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Input;
using Flickball.Platform.Localization;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.UI;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Scenes;

/// <summary>
/// Sandboxes for looking at one piece of the game: the game scene without the start screen, opened
/// at the menus or straight at one screen.
/// </summary>
public static class SandboxScene
{
    public static readonly IReadOnlyList<string> Names = new[] { "menus", "league", "tournaments", "rules", "match", "pvp", "join", "settings", "controls", "focus", "customize", "shop", "rings", "formations", "onboarding" };

    public static void Build(SceneRuntime scene, GameHost host, IAudioBackend audio, GameOptions options, GameContent content, string name)
    {
        // The guide's sandbox starts the menus as a player who has just played the tutorial match.
        bool guide = name == "onboarding";
        if (guide)
        {
            Flickball.Gameplay.Match.MatchConfig.CompleteTutorial();
            KeyValueStore.Current.DeleteKey(Flickball.User_Interface.Onboarding.OnboardingController.CompletedKey);
        }
        var context = new StateContext { BuildCode = GameScene.BuildCode, SkipLoading = true, SkipTutorial = !guide, IgnoreMatch = true };
        GameScene.Build(scene, host, audio, options, content, context);
        scene.CreateObject("Sandbox").Add(new SandboxOpener(name));
        // Built in one go, like the start screen's loading: its dead buffers go back at the first calm moment.
        IdleCollection.Request();
    }

    /// <summary>
    /// Makes the language of this code the current one and stores it as the player's choice, so the game
    /// scene restores it at start; the sandboxes without a language manager use it at once.
    /// </summary>
    public static void ApplyLanguage(string? code)
    {
        if (code == null) return;
        for (int i = 0; i < Localizer.Tables.Count; i++)
        {
            if (Localizer.Tables[i].Code != code && Localizer.Tables[i].Name != code) continue;
            KeyValueStore.Current.SetInt(LanguageManager.LanguageKey, i);
            Localizer.CurrentLanguage = Localizer.Tables[i].Code;
            return;
        }
        Log.Warning($"There is no language \"{code}\"; the saved choice stays.");
    }

    /// <summary>Waits for the main menu, then opens the named screen as the player would.</summary>
    private sealed class SandboxOpener : Component
    {
        private readonly string _name;

        public SandboxOpener(string name) => _name = name;

        protected override void OnStart() => StartRoutine(OpenRoutine());

        private IEnumerator OpenRoutine()
        {
            while (!ViewManager.TryGet<MainMenuView>(out var menu) || !menu.IsFocused) yield return null;
            switch (_name)
            {
                case "league":
                    ViewManager.Show<LeagueView>();
                    break;
                case "tournaments":
                    ViewManager.Show<TournamentsView>();
                    break;
                case "rules":
                    ViewManager.Show<LeagueView>();
                    ViewManager.Get<RulesView>().SetToLeague();
                    ViewManager.Show<RulesView>();
                    break;
                case "match":
                    ViewManager.Show<LeagueView>();
                    ViewManager.Get<LeagueView>().leagueControllers[0].HandleButtonClick();
                    break;
                case "pvp":
                    ViewManager.Get<MatchView>().SetPvp();
                    ViewManager.Show<MatchView>();
                    break;
                case "join":
                    ViewManager.Get<MatchView>().SetPvp();
                    ViewManager.Show<MatchView>();
                    ViewManager.Get<MatchView>().openOnline?.Invoke(false);
                    break;
                case "settings":
                    ViewManager.Show<SettingsView>();
                    break;
                case "focus":
                    // The main menu as a keyboard player sees it: the ring on the second mode.
                    var canvas = Scene.GetSystem<UICanvas>()!;
                    while (!canvas.Focus.Focus(ViewManager.Get<MainMenuView>().tournamentsButton)) yield return null;
                    while (true)
                    {
                        InputActions.LastDevice = InputDevice.Keyboard;
                        yield return null;
                    }
                case "controls":
                    ViewManager.Show<SettingsView>();
                    ViewManager.Show<ControlsView>();
                    break;
                case "customize":
                    ViewManager.Show<CustomizeView>();
                    break;
                case "shop":
                    ViewManager.Show<ShopView>();
                    break;
                case "rings":
                    ViewManager.Show<ShopView>();
                    ViewManager.Show<RingsView>();
                    break;
                case "formations":
                    ViewManager.Show<ShopView>();
                    ViewManager.Show<FormationsView>();
                    break;
            }
        }
    }
}
