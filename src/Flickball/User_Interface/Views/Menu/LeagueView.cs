using System;
using Flickball.Gameplay.Match.League;
using Flickball.Platform.Localization;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.MainMenu;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>The list of leagues, refreshed against the player's coins on every visit.</summary>
public sealed class LeagueView : View
{
    public const string TitleTerm = "M_LEAGUE";

    private readonly Action _onRules;
    private readonly Action _onLanguage;

    public LeagueView()
    {
        _onRules = ShowRules;
        _onLanguage = RefreshTitle;
    }

    public TopPanel topPanel = null!;
    public LeagueController[] leagueControllers = Array.Empty<LeagueController>();
    public PressableButton rulesButton = null!;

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

    protected override void LoadView()
    {
        foreach (var controller in leagueControllers) controller.Load();
        topPanel.SetLabel(Localizer.Get(TitleTerm));
    }

    private void RefreshTitle()
    {
        if (IsFocused) topPanel.SetLabel(Localizer.Get(TitleTerm));
    }

    private static void ShowRules()
    {
        ViewManager.Get<RulesView>().SetToLeague();
        ViewManager.Show<RulesView>();
    }
}
