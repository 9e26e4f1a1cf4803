using Flickball.Application.Localization;
using Flickball.Platform.Scene;
using Flickball.User_Interface.Loading;
using Flickball.User_Interface.MainMenu;
using Flickball.User_Interface.Onboarding;
using Flickball.User_Interface.Shop;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Scenes.Menus;

/// <summary>What the menu builder made: the shell, the start screen, the views and the tools, for the scene and for tests.</summary>
public sealed class MenuScene
{
    public required MenuUI MenuUI { get; init; }
    public required LoadingUI LoadingUI { get; init; }
    public required TopPanel TopPanel { get; init; }
    public required MainMenuView MainMenu { get; init; }
    public required SettingsView Settings { get; init; }
    public required LeagueView League { get; init; }
    public required TournamentsView Tournaments { get; init; }
    public required RulesView Rules { get; init; }
    public required MatchView Match { get; init; }
    public required ShopView Shop { get; init; }
    public required RingsView Rings { get; init; }
    public required FormationsView Formations { get; init; }
    public required YouGotView YouGot { get; init; }

    /// <summary>The daily reward's countdown, loaded whenever the menus show.</summary>
    public required DailyController Daily { get; init; }
    public required CustomizeView Customize { get; init; }
    public required OnboardingController Onboarding { get; init; }
    public required LanguageManager LanguageManager { get; init; }
    public required LanguageButton LanguageButton { get; init; }

    /// <summary>The parent of the full screens; other parts of the game may add their views below it.</summary>
    public required SceneObject ScreensParent { get; init; }

    /// <summary>The parent of the pop-ups.</summary>
    public required SceneObject PopupsParent { get; init; }

    /// <summary>The developer panel; only built with the debug option.</summary>
    public DeveloperPanel? Developer { get; init; }
}
