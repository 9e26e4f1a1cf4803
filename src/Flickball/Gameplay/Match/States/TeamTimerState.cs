using System.Collections;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match.States;

/// <summary>The side to move ran out of turn time (its action is already cancelled): the turn passes.</summary>
public sealed class TeamTimerState : MatchState
{
    protected override void OnStateEnter()
    {
        Context.MatchSounds?.PlayReaction();
        Data.ResetCameraTriggers();
        Manager.StartRoutine(TimeIsUpRoutine());
    }

    private IEnumerator TimeIsUpRoutine()
    {
        Context.Views.ShowTeamTimeIsUp(Context.TeamManager.CurrentTeam.Data.TeamType == TeamType.AI);
        yield return Context.MatchTiming.TeamTimeIsUp;
        Context.Views.HideTimeIsUp();
        MatchManager.ChangeState<NextTurnState>();
    }
}
