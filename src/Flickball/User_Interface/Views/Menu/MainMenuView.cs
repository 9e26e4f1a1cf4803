using System;
using Flickball.Gameplay.Entities.Token;
using Flickball.Tools;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.MainMenu;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>The main menu: the mode buttons, the shop and the customize screen.</summary>
public sealed class MainMenuView : View
{
    private readonly Action _onLeague;
    private readonly Action _onTournaments;
    private readonly Action _onPlayers;
    private readonly Action _onShop;
    private readonly Action _onCustomize;

    public MainMenuView()
    {
        _onLeague = () => ViewManager.Show<LeagueView>();
        _onTournaments = () => ViewManager.Show<TournamentsView>();
        _onPlayers = ShowPvp;
        _onShop = () => ViewManager.Show<ShopView>();
        _onCustomize = () => ViewManager.Show<CustomizeView>();
    }

    public TopPanel topPanel = null!;

    /// <summary>The marker of new discs on the customize button.</summary>
    public ScaleLoop? alertIcon;
    public PressableButton leagueButton = null!;
    public PressableButton tournamentsButton = null!;
    public PressableButton playersButton = null!;
    public PressableButton shopButton = null!;
    public PressableButton customizeButton = null!;

    public override bool CanBeSkipped => false;

    protected override void RegisterEvents()
    {
        leagueButton.OnClick += _onLeague;
        tournamentsButton.OnClick += _onTournaments;
        playersButton.OnClick += _onPlayers;
        shopButton.OnClick += _onShop;
        customizeButton.OnClick += _onCustomize;
    }

    protected override void UnregisterEvents()
    {
        leagueButton.OnClick -= _onLeague;
        tournamentsButton.OnClick -= _onTournaments;
        playersButton.OnClick -= _onPlayers;
        shopButton.OnClick -= _onShop;
        customizeButton.OnClick -= _onCustomize;
    }

    protected override void LoadView()
    {
        topPanel.SetIcon();
        alertIcon?.SetActive(TokenConfig.Instance != null && TokenConfig.GetAllTokenAlerts().Count >= 1);
    }

    protected override void OnViewHidden() => alertIcon?.SetActive(false);

    private static void ShowPvp()
    {
        var matchView = ViewManager.Get<MatchView>();
        matchView.SetPvp();
        ViewManager.Show(matchView);
    }
}
