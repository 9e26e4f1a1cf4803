/*
 * Drives the gallery once the scene runs. OnStart fills the HUD from the match data, announces the
 * match as loaded and starts a routine that waits before opening the view named at construction.
 * Meanwhile OnUpdate keeps the left team's fill moving in a loop, whichever view is open.
 */
using System.Collections;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Scene;
using Flickball.User_Interface.Gameplay;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.Scenes.Hud;

/// <summary>Plays the HUD gallery: the HUD slides in, the left side's clock drains, then the chosen view opens.</summary>
public sealed class HudGalleryScript : Component
{
    private readonly MatchUI _matchUI;
    private readonly GalleryMatch _match;
    private readonly string? _viewName;
    /// <summary>
    /// Progress through the eight-second loop, from 0 up to but not including 1.
    /// </summary>
    private float _elapsed;

    public HudGalleryScript(MatchUI matchUI, GalleryMatch match, string? viewName)
    {
        _matchUI = matchUI;
        _match = match;
        _viewName = viewName;
    }

    protected override void OnStart()
    {
        _matchUI.Show(_match.Data);
        _matchUI.BottomPanel.Show(_match.Data.MatchType, delay: true);
        _match.RaiseMatchLoaded();
        StartRoutine(ShowViewRoutine());
    }

    protected override void OnUpdate()
    {
        // A turn clock of about eight seconds that starts over, so the fill is seen draining.
        _elapsed = (_elapsed + Platform.Time.GameTime.DeltaTime / 8f) % 1f;
        // Maps the progress to a fill between 0.25 and 0.75. Two seconds in, progress is 0.25 and
        // the fill is 0.375; at the wrap it jumps back to 0.25.
        _matchUI.GetTeamDisplay(Side.Left).UpdateFill(0.25f + _elapsed * 0.5f);
    }

    private IEnumerator ShowViewRoutine()
    {
        // Waits 45 frames, about 0.75 seconds at 60 frames a second, so the HUD can slide in
        // first.
        for (int frame = 0; frame < 45; frame++) yield return null;
        switch (_viewName)
        {
            case null:
                break;
            case "GoalView": ViewManager.Show<GoalView>(); break;
            // The variant is chosen before Show, so the view opens with it already set.
            case "FoulView": ViewManager.Get<FoulView>().SetAsPlayer(); ViewManager.Show<FoulView>(); break;
            case "TimeIsUpView": ViewManager.Get<TimeIsUpView>().SetAsTie(); ViewManager.Show<TimeIsUpView>(); break;
            case "PauseView": ViewManager.Show<PauseView>(); break;
            // HomeView is opened on top of PauseView, so both are shown in turn here.
            case "HomeView": ViewManager.Show<PauseView>(); ViewManager.Get<HomeView>().SetAsLeague(); ViewManager.Show<HomeView>(); break;
            case "TutorialView": ViewManager.Show<TutorialView>(); break;
            case "FormationsView": ViewManager.Show<FormationsView>(); break;
            case "FinalWinView": ViewManager.Show<FinalWinView>(); break;
            case "LeagueLoseView": ViewManager.Show<LeagueLoseView>(); break;
            case "TournamentLoseView": ViewManager.Show<TournamentLoseView>(); break;
            case "TournamentStepView": ViewManager.Show<TournamentStepView>(); break;
            case "GameOverView": ViewManager.Show<GameOverView>(); break;
            default: Platform.Diagnostics.Log.Warning($"The HUD gallery has no view named {_viewName}."); break;
        }
    }
}
