using System.Collections;
using Flickball.Application.Game;
using Flickball.Application.Game.States;

namespace Flickball.Gameplay.Match.States;

/// <summary>The way out of a match: the HUD goes, the game returns to the menus, then the pitch is cleared.</summary>
public sealed class FinishedState : MatchState
{
    protected override void OnStateEnter()
    {
        // Nothing of the match may act after it: no pull, no planning, no pending computer shot.
        Context.TeamManager.CancelTeamAction();
        Context.TeamTimer.StopAndDeactivate();
        Context.MatchTimer.Deactivate();
        Context.MatchUI.Hide();
        Context.Views.HideAllViews();
        Manager.StartRoutine(FinishRoutine());
    }

    private IEnumerator FinishRoutine()
    {
        yield return Context.MatchTiming.BeforeMenuDelay;
        if (GameManager.Instance != null) GameManager.ChangeState<MenuState>();
        yield return Context.MatchTiming.BeforeTeamHideDelay;
        Context.TeamManager.HideTeams();
        Context.BallController.Deactivate();
    }
}
