using Flickball.Platform.UI;
using System;
using Flickball.Application.Game;
using Flickball.Application.Game.States;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Match.Tournament;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Localization;
using Flickball.Platform.Rendering;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.MainMenu;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>
/// The coming match: both sides with disc, name and strength stars, the pitch (chosen with arrows in
/// a two-player match) and the play button, which pays a league's entry and starts the match.
/// </summary>
public sealed class MatchView : View
{
    public const string PvpTitleTerm = "M_PLAYERS";

    private readonly Action _onPlay;
    private readonly Action _onLanguage;
    private readonly Action _onHost;
    private readonly Action _onJoin;

    private readonly Action<string> _onLeftName;
    private readonly Action<string> _onRightName;

    public MatchView()
    {
        _onPlay = PlayMatch;
        _onLanguage = Refill;
        _onHost = () => openOnline?.Invoke(true);
        _onJoin = () => openOnline?.Invoke(false);
        _onLeftName = name => SaveName(leftTeam, Side.Left, name);
        _onRightName = name => SaveName(rightTeam, Side.Right, name);
    }

    /// <summary>A typed name is saved (cleaned, or the default when left empty) and shown as saved.</summary>
    private static void SaveName(TeamDisplay team, Side side, string name)
    {
        PvpSetup.SetName(side, name);
        team.SetEditableTitle(PvpSetup.GetName(side));
    }

    /// <summary>Play the two-player match over the network: host it, or join one; shown for two players only.</summary>
    public PressableButton? hostButton;
    public PressableButton? joinButton;

    /// <summary>Opens the online pop-up, hosting when true.</summary>
    public Action<bool>? openOnline;

    public TopPanel topPanel = null!;
    public TeamDisplay leftTeam = null!;
    public TeamDisplay rightTeam = null!;
    public FieldDisplay fieldDisplay = null!;
    public PvpSetup pvpSetup = null!;
    public PressableButton playButton = null!;

    /// <summary>Term with "X": the goals to win; optional.</summary>
    public TermText? goalsText;

    /// <summary>The picture of a disc.</summary>
    public Func<TokenSetup, Sprite?> tokenSprite = _ => null;

    private MatchSetup? _currentSetup;

    public MatchSetup? CurrentSetup => _currentSetup;

    public void SetLeague(LeagueSetup league) => SetAgainstComputer(league, league.Token, league.TeamName, league.Field);

    public void SetTournament(TournamentSetup tournament) =>
        SetAgainstComputer(tournament, tournament.Token, tournament.TeamName, tournament.Field);

    public void SetPvp()
    {
        _currentSetup = pvpSetup;
        goalsText?.SetParameter("X", pvpSetup.Goals);
        pvpSetup.Reload();
        pvpSetup.GenerateFormations();
        ShowTitle();
        leftTeam.SetEditableTitle(PvpSetup.GetName(Side.Left));
        leftTeam.SetToken(tokenSprite(pvpSetup.LeftToken));
        leftTeam.HideRating();
        rightTeam.SetEditableTitle(PvpSetup.GetName(Side.Right));
        rightTeam.SetToken(tokenSprite(pvpSetup.RightToken));
        rightTeam.HideRating();
        fieldDisplay.ShowArrows();
        fieldDisplay.SetField(pvpSetup.Field);
        ShowOnline(true);
    }

    /// <summary>Pays a league's entry, empties the screens' history, stores the setup as the current match and starts it.</summary>
    public void PlayMatch()
    {
        if (_currentSetup == null) return;
        if (_currentSetup is LeagueSetup league) PlayerStats.SubtractMoney(league.Cost, true);
        ViewManager.Hide(Layer);
        MatchConfig.SaveAsCurrent(_currentSetup);
        GameManager.ChangeState<PlayingState>();
    }

    protected override IFocusable? DefaultFocus => playButton;

    /// <summary>The shared top panel shows whatever the screen before set; this screen names its own mode.</summary>
    protected override void LoadView() => ShowTitle();

    private void ShowTitle()
    {
        string term = _currentSetup switch
        {
            LeagueSetup => LeagueView.TitleTerm,
            TournamentSetup => TournamentsView.TitleTerm,
            _ => PvpTitleTerm,
        };
        topPanel.SetLabel(Localizer.Get(term));
    }

    protected override void RegisterEvents()
    {
        playButton.OnClick += _onPlay;
        Localizer.OnLanguageChanged += _onLanguage;
        if (hostButton != null) hostButton.OnClick += _onHost;
        if (joinButton != null) joinButton.OnClick += _onJoin;
        if (leftTeam.nameField != null) leftTeam.nameField.OnSubmitted += _onLeftName;
        if (rightTeam.nameField != null) rightTeam.nameField.OnSubmitted += _onRightName;
    }

    protected override void UnregisterEvents()
    {
        playButton.OnClick -= _onPlay;
        Localizer.OnLanguageChanged -= _onLanguage;
        if (leftTeam.nameField != null) leftTeam.nameField.OnSubmitted -= _onLeftName;
        if (rightTeam.nameField != null) rightTeam.nameField.OnSubmitted -= _onRightName;
        if (hostButton != null) hostButton.OnClick -= _onHost;
        if (joinButton != null) joinButton.OnClick -= _onJoin;
    }

    private void ShowOnline(bool shown)
    {
        hostButton?.SceneObject.SetActive(shown);
        joinButton?.SceneObject.SetActive(shown);
    }

    private void SetAgainstComputer(MatchSetup setup, TokenSetup opponent, string opponentName, FieldType field)
    {
        _currentSetup = setup;
        goalsText?.SetParameter("X", setup.Goals);
        ShowTitle();
        leftTeam.SetTitle(Localizer.Get(PlayerStats.PlayerTerm));
        leftTeam.SetToken(tokenSprite(PlayerStats.GetToken()));
        leftTeam.SetRating(PlayerStats.GetRating());
        rightTeam.SetToken(tokenSprite(opponent));
        rightTeam.SetTitle(opponentName);
        rightTeam.SetRating(OpponentStats.GetRating(opponent));
        fieldDisplay.SetField(field);
        fieldDisplay.HideArrows();
        ShowOnline(false);
    }

    /// <summary>A new language: the names come from the setups' terms, so the setup is read again.</summary>
    private void Refill()
    {
        if (!IsFocused || _currentSetup == null) return;
        switch (_currentSetup)
        {
            case LeagueSetup league:
                league.Reload();
                SetLeague(league);
                break;
            case TournamentSetup tournament:
                tournament.Reload();
                SetTournament(tournament);
                break;
            case PvpSetup:
                RefillPvpTexts();
                break;
        }
    }

    private void RefillPvpTexts()
    {
        ShowTitle();
        leftTeam.SetEditableTitle(PvpSetup.GetName(Side.Left));
        rightTeam.SetEditableTitle(PvpSetup.GetName(Side.Right));
        fieldDisplay.SetField(pvpSetup.Field);
    }
}
