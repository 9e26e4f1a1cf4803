using System;
using Flickball.Gameplay.Match.Tournament;
using Flickball.Platform.Localization;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.MainMenu;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>The list of tournaments, locked or on their ladder.</summary>
public sealed class TournamentsView : View
{
    public const string TitleTerm = "M_TOURNAMENTS";

    private readonly Action _onRules;
    private readonly Action _onLanguage;

    public TournamentsView()
    {
        _onRules = ShowRules;
        _onLanguage = RefreshTitle;
    }

    public TopPanel topPanel = null!;
    public TournamentController[] tournamentControllers = Array.Empty<TournamentController>();
    public PressableButton rulesButton = null!;

    public void ReloadControllers()
    {
        foreach (var controller in tournamentControllers) controller.Load();
        topPanel.SetLabel(Localizer.Get(TitleTerm));
    }

    protected override void RegisterEvents()
    {
        rulesButton.OnClick += _onRules;
        Localizer.OnLanguageChanged += _onLanguage;
    }

    protected override void UnregisterEvents()
    {
        rulesButton.OnClick -= _onRules;
        Localizer.OnLanguageChanged -= _onLanguage;
    }

    protected override void LoadView() => ReloadControllers();

    private void RefreshTitle()
    {
        if (IsFocused) topPanel.SetLabel(Localizer.Get(TitleTerm));
    }

    private static void ShowRules()
    {
        ViewManager.Get<RulesView>().SetToTournament();
        ViewManager.Show<RulesView>();
    }
}
