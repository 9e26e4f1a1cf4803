using System.Collections;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match.States;

/// <summary>Passes the turn and throws the discs caught in a goal area back to their home area.</summary>
public sealed class NextTurnState : MatchState
{
    /// <summary>The flags, the new turn and the layout land in the store together.</summary>
    protected override void OnStateEnter()
    {
        var teams = Context.TeamManager;
        using (KeyValueStore.Current.BeginBatch())
        {
            MatchConfig.SetIsAtKickoff(false, Data);
            MatchConfig.SetIsRolling(false, Data);
            teams.SwitchTeams();
            Data.IsAction = true;
            MatchConfig.SetTeamTurn(teams.CurrentTeam.Side, Data);
            Context.TokenSaves.SavePositionsAndClearForce();
        }
        if (!Context.GoalDetector.HasTokens) MatchManager.ChangeState<ActionState>();
        else Manager.StartRoutine(ThrowTokensRoutine());
    }

    private IEnumerator ThrowTokensRoutine()
    {
        using (KeyValueStore.Current.BeginBatch())
        {
            foreach (var (token, side) in Context.GoalDetector.CaughtTokens)
            {
                token.ThrowToPoint(Context.FieldArea.GetHomeTokenPoint(token, side));
            }
        }
        yield return Context.MatchTiming.ThrowTokensDelay;
        MatchManager.ChangeState<ActionState>();
    }
}
