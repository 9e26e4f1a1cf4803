/*
 * Passes the kickoff on after a foul. Entering switches the turn and starts a timed routine, which
 * shows the foul view, hides it, pauses and moves to NextKickoffState. The camera is held from
 * entry to exit.
 */
using System.Collections;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match.States;

/// <summary>A ball in a goal from the kickoff shot: nothing counts and the other side takes the kickoff.</summary>
public sealed class FoulState : MatchState
{
    private bool _byOpponent;

    protected override void OnStateEnter()
    {
        var teams = Context.TeamManager;
        // Read before SwitchTeams, since afterwards CurrentTeam is the side that takes the kickoff
        // and the view would be told the wrong one.
        _byOpponent = teams.CurrentTeam.Data.TeamType == TeamType.AI;
        using (KeyValueStore.Current.BeginBatch())
        {
            MatchConfig.SetIsRolling(false, Data);
            teams.SwitchTeams();
            MatchConfig.SetTeamTurn(teams.CurrentTeam.Side, Data);
        }
        Manager.StartRoutine(FoulRoutine());
        Data.HoldCamera = true;
        Context.MatchSounds?.PlayFoul();
    }

    protected override void OnStateExit() => Data.HoldCamera = false;

    private IEnumerator FoulRoutine()
    {
        Context.Views.ShowFoul(_byOpponent);
        yield return Context.MatchTiming.FoulShowDuration;
        Context.Views.HideFoul();
        yield return Context.MatchTiming.AfterGoalFoulDelay;
        MatchManager.ChangeState<NextKickoffState>();
    }
}
