/*
 * Shows one rules text for two kinds of match, chosen by a pair of stored terms. A match list
 * calls SetToLeague or SetToTournament before showing the view; loading it or changing the
 * language looks the same terms up again.
 */
using System;
using Flickball.Platform.Localization;
using Flickball.Platform.UI;
using Flickball.User_Interface.MainMenu;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>The rules of the league or of the tournaments, opened from their list; its header reads "Rules" and names the list.</summary>
public sealed class RulesView : View
{
    private readonly Action _onLanguage;
    /// <summary>
    /// Starts on the league's terms, so a refresh has valid text even before either SetTo method is
    /// called.
    /// </summary>
    private string _titleTerm = LeagueView.TitleTerm;
    private string _descriptionTerm = "L_DESC";

    public const string TitleTerm = "RULES";

    public RulesView() => _onLanguage = Refresh;

    public TopPanel topPanel = null!;
    public UIText description = null!;

    public void SetToLeague() => Set(LeagueView.TitleTerm, "L_DESC");

    public void SetToTournament() => Set(TournamentsView.TitleTerm, "T_DESC");

    protected override void RegisterEvents() => Localizer.OnLanguageChanged += _onLanguage;

    protected override void UnregisterEvents() => Localizer.OnLanguageChanged -= _onLanguage;

    protected override void LoadView() => Refresh();

    /// <summary>
    /// Writes to the panel and description at once, so both must be assigned before this runs.
    /// </summary>
    private void Set(string titleTerm, string descriptionTerm)
    {
        _titleTerm = titleTerm;
        _descriptionTerm = descriptionTerm;
        Refresh();
    }

    private void Refresh()
    {
        topPanel.SetLabel(Localizer.Get(TitleTerm) + " · " + Localizer.Get(_titleTerm));
        description.Text = Localizer.Get(_descriptionTerm);
    }
}
