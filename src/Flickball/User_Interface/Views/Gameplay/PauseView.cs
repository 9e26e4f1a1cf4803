using Flickball.Platform.UI;
using Flickball.Gameplay.Match;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>The pause pop-up: resume, or leave the match (asking first unless it is a two-player match).</summary>
public sealed class PauseView : View
{
    public PressableButton? playButton;
    public PressableButton? homeButton;
    public IMatchFlow? flow;

    public override int Layer => 1;
    public override bool Pause => true;
    protected override bool IdlesWhilePaused => true;

    protected override IFocusable? DefaultFocus => playButton;

    protected override void RegisterEvents()
    {
        if (playButton != null) playButton.OnClick += Resume;
        if (homeButton != null) homeButton.OnClick += GoHome;
    }

    protected override void UnregisterEvents()
    {
        if (playButton != null) playButton.OnClick -= Resume;
        if (homeButton != null) homeButton.OnClick -= GoHome;
    }

    public void Resume() => ViewManager.Hide<PauseView>();

    public void GoHome()
    {
        var data = flow?.GetMatchData();
        if (data == null) return;
        if (flow!.IsSettled)
        {
            // The deciding goal has settled the match already: leaving loses nothing, so nothing is asked.
            flow.FinishMatch();
            return;
        }
        var home = ViewManager.Get<HomeView>();
        switch (data.MatchType)
        {
            case MatchType.League:
                home.SetAsLeague();
                break;
            case MatchType.Tournament:
                home.SetAsTournament();
                break;
            case MatchType.Tutorial:
                home.SetAsTutorial();
                break;
            default:
                // Two players on one machine: no rewards are at stake, so there is nothing to confirm.
                flow.ClearMatch(hasWin: false, addMoney: false);
                flow.FinishMatch();
                return;
        }
        ViewManager.Show(home);
    }
}
