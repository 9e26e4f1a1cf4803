using Flickball.Platform.Routines;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match.States;

/// <summary>Passes the turn and throws the discs caught in a goal area back to their home area.</summary>
public sealed class NextTurnState : MatchState
{
    private SteppedRoutine? _throwTokens;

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
        else Manager.StartRoutine(_throwTokens ??= new SteppedRoutine(ThrowTokensStep));
    }

    /// <summary>The caught discs fly home, then the turn begins.</summary>
    private object? ThrowTokensStep(int step)
    {
        if (step > 0)
        {
            MatchManager.ChangeState<ActionState>();
            return SteppedRoutine.Done;
        }
        var caught = Context.GoalDetector.CaughtTokens;
        using (KeyValueStore.Current.BeginBatch())
        {
            for (int i = 0; i < caught.Count; i++)
            {
                var (token, side) = caught[i];
                token.ThrowToPoint(Context.FieldArea.GetHomeTokenPoint(token, side));
            }
        }
        return Context.MatchTiming.ThrowTokensDelay;
    }
}
