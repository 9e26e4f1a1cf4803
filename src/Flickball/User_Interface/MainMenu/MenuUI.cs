using System.Collections;
using Flickball.Application.Game;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.States;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;
using Flickball.User_Interface.Shop;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.User_Interface.MainMenu;

/// <summary>
/// The shell around the menu screens: background and top panel, then the main menu and, once the
/// first-run guide is over, the screen a result view asked for.
/// </summary>
public sealed class MenuUI : Component, IMenuShell, IMenuTarget
{
    public TopPanel topPanel = null!;
    public MenuBackground background = null!;

    /// <summary>The daily reward's countdown: loaded on every show, stopped on every hide.</summary>
    public DailyController? dailyController;

    /// <summary>Asked whether the first-run guide is over; none counts as over.</summary>
    public IOnboarding? onboarding;

    /// <summary>Seconds from the start of showing to the main menu (typical 0.15).</summary>
    public float showViewDelay = 0.15f;

    /// <summary>Seconds from the start of hiding to the panel sliding out (typical 0).</summary>
    public float hidePanelDelay;

    /// <summary>Seconds from the panel to the background fading (typical 0.1).</summary>
    public float hideBackgroundDelay = 0.1f;

    /// <summary>Seconds from the background to deactivation (typical 0.35).</summary>
    public float deactivateDelay = 0.35f;

    private View? _targetView;

    public View? TargetView => _targetView;

    public void Disable() => SceneObject.SetActive(false);

    public void Show()
    {
        StopAllRoutines();
        SceneObject.SetActive(true);
        StartRoutine(ShowRoutine());
    }

    public void Hide()
    {
        StopAllRoutines();
        StartRoutine(HideRoutine());
    }

    public void SetTargetView(View view) => _targetView = view;

    /// <summary>The result screens name the menu screen to come back to; the two-player screen is filled afresh.</summary>
    public void SetTargetView(MenuTarget target)
    {
        switch (target)
        {
            case MenuTarget.League:
                SetTargetView(ViewManager.Get<LeagueView>());
                break;
            case MenuTarget.Tournaments:
                SetTargetView(ViewManager.Get<TournamentsView>());
                break;
            case MenuTarget.PvpMatch:
                var matchView = ViewManager.Get<MatchView>();
                matchView.SetPvp();
                SetTargetView(matchView);
                break;
        }
    }

    private IEnumerator ShowRoutine()
    {
        // Coming back from a match the backdrop fades in; arriving from the start screen, which covers
        // everything, it is there at once.
        bool fadeIn = MatchManager.Instance?.CurrentState is FinishedState;
        dailyController?.Load();
        background.Show(fadeIn);
        topPanel.Show();
        if (showViewDelay > 0f) yield return new WaitForSeconds(showViewDelay);
        ViewManager.Show<MainMenuView>();
        if (onboarding is { IsCompleted: false } || _targetView == null) yield break;
        var target = _targetView;
        _targetView = null;
        ViewManager.Show(target);
    }

    private IEnumerator HideRoutine()
    {
        dailyController?.Unload();
        if (hidePanelDelay > 0f) yield return new WaitForSeconds(hidePanelDelay);
        topPanel.Hide();
        if (hideBackgroundDelay > 0f) yield return new WaitForSeconds(hideBackgroundDelay);
        background.Hide();
        if (deactivateDelay > 0f) yield return new WaitForSeconds(deactivateDelay);
        SceneObject.SetActive(false);
    }
}
