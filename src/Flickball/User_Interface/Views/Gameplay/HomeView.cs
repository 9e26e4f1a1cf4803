/*
 * Asks for confirmation before a match is abandoned. One of the SetAs methods must run before the
 * view is shown, as the pause view does, because it picks both the warning text and whether
 * rewards are paid. Yes then settles the match and leaves it, while no goes back to the previous
 * view.
 */
using Flickball.Platform.Localization;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>"Leave the match?": leaving settles it as lost; only the tutorial still pays its rewards.</summary>
public sealed class HomeView : View
{
    public const string TermLoseLeague = "LOSE_LEAGUE";
    public const string TermLoseTournament = "LOSE_TOURNAMENT";

    public PressableButton? yesButton;
    public PressableButton? noButton;
    public UIText? infoText;
    public IMatchFlow? flow;

    /// <summary>
    /// Keeps the value of the last SetAs call between showings, so a skipped call would reuse the
    /// previous match's choice.
    /// </summary>
    private bool _addMoney = true;

    public override int Layer => 1;
    public override bool Pause => true;
    protected override bool IdlesWhilePaused => true;

    public bool AddsMoney => _addMoney;

    public void SetAsLeague() => Set(false, TermLoseLeague);

    public void SetAsTournament() => Set(false, TermLoseTournament);

    public void SetAsTutorial() => Set(true, TermLoseLeague);

    protected override IFocusable? DefaultFocus => noButton;

    protected override void RegisterEvents()
    {
        if (yesButton != null) yesButton.OnClick += GoHome;
        if (noButton != null) noButton.OnClick += ResumeMatch;
    }

    protected override void UnregisterEvents()
    {
        if (yesButton != null) yesButton.OnClick -= GoHome;
        if (noButton != null) noButton.OnClick -= ResumeMatch;
    }

    public void GoHome()
    {
        // Settling comes before leaving; on a match already settled it does nothing, whatever the
        // flag says.
        flow?.ClearMatch(hasWin: false, addMoney: _addMoney);
        flow?.FinishMatch();
    }

    public void ResumeMatch() => ViewManager.ShowPrevious();

    private void Set(bool addMoney, string term)
    {
        _addMoney = addMoney;
        if (infoText != null) infoText.Text = Localizer.Get(term);
    }
}
