using System;
using System.Collections.Generic;
using Flickball.Gameplay.Match;
using Flickball.Platform.Localization;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.MainMenu;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>
/// A menu screen listing match cards under a titled top panel, with a rules button. The cards are
/// refreshed against the profile on every visit; the title follows the language.
/// </summary>
public abstract class MatchListView : View
{
    private readonly Action _onRules;
    private readonly Action _onLanguage;

    protected MatchListView()
    {
        _onRules = ShowRules;
        _onLanguage = RefreshTitle;
    }

    public TopPanel topPanel = null!;
    public PressableButton rulesButton = null!;

    /// <summary>The term of the screen's title.</summary>
    protected abstract string Title { get; }

    protected abstract IEnumerable<MatchController> Cards { get; }

    /// <summary>Points the rules screen at this list's kind of match.</summary>
    protected abstract void SetRules(RulesView rules);

    public void ReloadControllers()
    {
        foreach (var card in Cards) card.Load();
        topPanel.SetLabel(Localizer.Get(Title));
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
        if (IsFocused) topPanel.SetLabel(Localizer.Get(Title));
    }

    private void ShowRules()
    {
        SetRules(ViewManager.Get<RulesView>());
        ViewManager.Show<RulesView>();
    }
}
