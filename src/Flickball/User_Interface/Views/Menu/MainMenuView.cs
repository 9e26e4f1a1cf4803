/*
 * Routes the main menu's buttons to the other screens through ViewManager. The constructor builds
 * one handler per button, which RegisterEvents attaches and UnregisterEvents detaches. Most
 * handlers just show a view; the two-player one first prepares the match screen. Loading the view
 * resets the top panel and decides whether the new-disc marker shows, and hiding the view switches
 * the marker off.
 */
using System;
using Flickball.Gameplay.Entities.Token;
using Flickball.Tools;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.MainMenu;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>The main menu: the mode buttons, the shop and the customize screen, and Quit (which asks first).</summary>
public sealed class MainMenuView : View
{
    /// <summary>
    /// Handlers are kept in fields so that unsubscribing passes the same delegates that were
    /// subscribed; a fresh lambda there would remove nothing.
    /// </summary>
    private readonly Action _onLeague;
    private readonly Action _onTournaments;
    private readonly Action _onPlayers;
    private readonly Action _onShop;
    private readonly Action _onCustomize;
    private readonly Action _onQuit;

    public MainMenuView()
    {
        _onLeague = () => ViewManager.Show<LeagueView>();
        _onTournaments = () => ViewManager.Show<TournamentsView>();
        _onPlayers = ShowPvp;
        _onShop = () => ViewManager.Show<ShopView>();
        _onCustomize = () => ViewManager.Show<CustomizeView>();
        _onQuit = () => ViewManager.Show<QuitView>();
    }

    public TopPanel topPanel = null!;

    /// <summary>The marker of new discs on the customize button.</summary>
    public ScaleLoop? alertIcon;
    public PressableButton leagueButton = null!;
    public PressableButton tournamentsButton = null!;
    public PressableButton playersButton = null!;
    public PressableButton shopButton = null!;
    public PressableButton customizeButton = null!;

    /// <summary>Opens the "Quit Flickball?" question; optional.</summary>
    public PressableButton? quitButton;

    /// <summary>
    /// Makes Layer.TryShowPrevious return false while this view is current, so going back neither
    /// hides it nor touches the history.
    /// </summary>
    public override bool CanBeSkipped => false;

    protected override void RegisterEvents()
    {
        leagueButton.OnClick += _onLeague;
        tournamentsButton.OnClick += _onTournaments;
        playersButton.OnClick += _onPlayers;
        shopButton.OnClick += _onShop;
        customizeButton.OnClick += _onCustomize;
        if (quitButton != null) quitButton.OnClick += _onQuit;
    }

    protected override void UnregisterEvents()
    {
        leagueButton.OnClick -= _onLeague;
        tournamentsButton.OnClick -= _onTournaments;
        playersButton.OnClick -= _onPlayers;
        shopButton.OnClick -= _onShop;
        customizeButton.OnClick -= _onCustomize;
        if (quitButton != null) quitButton.OnClick -= _onQuit;
    }

    protected override void LoadView()
    {
        topPanel.SetIcon();
        // The Instance test comes first so that the alerts are not queried without a token
        // configuration; one alert is enough to show the marker.
        alertIcon?.SetActive(TokenConfig.Instance != null && TokenConfig.GetAllTokenAlerts().Count >= 1);
    }

    protected override void OnViewHidden() => alertIcon?.SetActive(false);

    private static void ShowPvp()
    {
        var matchView = ViewManager.Get<MatchView>();
        // MatchView keeps the last setup it was given, so without this call a league or tournament
        // chosen earlier would still be the one played.
        matchView.SetPvp();
        ViewManager.Show(matchView);
    }
}
