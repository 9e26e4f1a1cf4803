/*
 * Turns the match flow's requests into calls on the view manager. Announcements that come in
 * variants are worded first and shown afterwards, so they never appear with the previous text or
 * panel. Events travel the other way: formation changes pass straight through to the picker's
 * static event, while the tutorial's play-out is relayed through a handler list kept here.
 */
using System;
using Flickball.Gameplay.Teams;
using Flickball.Gameplay.Match.Seams;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>The views as the match flow sees them: announcements, results and pop-ups shown through the view manager.</summary>
public sealed class MatchViews : IMatchViews
{
    private Action? _onTutorialPlayOutStarted;
    private bool _listening;

    public event Action? OnTutorialPlayOutStarted
    {
        add
        {
            // The handler is stored before the check, so later subscribers are recorded too. Only
            // the first one hooks the view: with two subscribers there is one hook, and each is
            // called once per play-out.
            _onTutorialPlayOutStarted += value;
            if (_listening) return;
            ViewManager.Get<TutorialView>().OnPlayOutStarted += RaiseTutorialPlayOut;
            _listening = true;
        }
        // The hook on the view stays after the last handler leaves; raising then does nothing, and
        // a later subscriber reuses it.
        remove => _onTutorialPlayOutStarted -= value;
    }

    public event Action? OnFormationSelectionChanged
    {
        // The event is static, so a handler stays subscribed beyond this object's life until it is
        // removed.
        add => FormationsView.OnSelectionChanged += value;
        remove => FormationsView.OnSelectionChanged -= value;
    }

    public bool IsVisible() => ViewManager.Instance != null && ViewManager.IsVisible();

    /// <summary>
    /// The match selection screen is up, or still playing out: its play button hides it in the same
    /// frame as it starts the match, so a screen on its way out still counts.
    /// </summary>
    public bool IsMatchSelectionActive() =>
        ViewManager.Instance != null && ViewManager.TryGet<MatchView>(out var view) && view.SceneObject.ActiveSelf;

    public void HideAllViews() => ViewManager.HideAll();

    public void HidePauseView()
    {
        // Hides only when the lookup finds the view, so the call does nothing otherwise.
        if (ViewManager.TryGet<PauseView>(out _)) ViewManager.Hide<PauseView>();
    }

    public void HideSettingsView()
    {
        if (ViewManager.TryGet<SettingsView>(out _)) ViewManager.Hide<SettingsView>();
    }

    public void ShowGoal(Side scorer, string name)
    {
        ViewManager.Get<GoalView>().SetScorer(scorer, name);
        ViewManager.Show<GoalView>();
    }

    public void HideGoal() => ViewManager.Hide<GoalView>();

    public void ShowFoul(bool asOpponent)
    {
        var view = ViewManager.Get<FoulView>();
        if (asOpponent) view.SetAsOpponent(); else view.SetAsPlayer();
        ViewManager.Show(view);
    }

    public void HideFoul() => ViewManager.Hide<FoulView>();

    public void ShowTeamTimeIsUp(bool asOpponent)
    {
        var view = ViewManager.Get<TimeIsUpView>();
        if (asOpponent) view.SetAsOpponent(); else view.SetAsPlayer();
        ViewManager.Show(view);
    }

    public void ShowMatchTimeIsUp(bool isTie)
    {
        // Turn clocks and the match clock share this view, and each SetAs call switches the other
        // panels off, so one hide method serves both.
        var view = ViewManager.Get<TimeIsUpView>();
        if (isTie) view.SetAsTie(); else view.SetAsGameOver();
        ViewManager.Show(view);
    }

    public void HideTimeIsUp() => ViewManager.Hide<TimeIsUpView>();

    public void ShowTutorial() => ViewManager.Show<TutorialView>();

    public void ShowReplay() => ViewManager.Show<ReplayView>();

    public void HideReplay()
    {
        if (ViewManager.Instance != null) ViewManager.Hide<ReplayView>();
    }

    public void ShowResult(ResultView view)
    {
        switch (view)
        {
            case ResultView.FinalWin: ViewManager.Show<FinalWinView>(); break;
            case ResultView.TournamentStep: ViewManager.Show<TournamentStepView>(); break;
            case ResultView.GameOver: ViewManager.Show<GameOverView>(); break;
            case ResultView.LeagueLose: ViewManager.Show<LeagueLoseView>(); break;
            // Catches every value not named above, so a new result without its own case would show
            // the lost tournament screen.
            default: ViewManager.Show<TournamentLoseView>(); break;
        }
    }

    private void RaiseTutorialPlayOut() => _onTutorialPlayOutStarted?.Invoke();
}
