using System.Collections;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match.States;

/// <summary>
/// The match clock ran out: the side ahead wins; with equal goals the sides switch and the match goes
/// on from a kickoff in which the next goal wins.
/// </summary>
public sealed class MatchTimerState : MatchState
{
    protected override void OnStateEnter()
    {
        Context.TeamTimer.StopAndDeactivate();
        Context.MatchSounds?.PlayReaction();
        Data.ResetCameraTriggers();
        Manager.StartRoutine(TimeIsUpRoutine());
    }

    private IEnumerator TimeIsUpRoutine()
    {
        int left = Data.LeftTeam.Goals;
        int right = Data.RightTeam.Goals;
        Context.Views.ShowMatchTimeIsUp(left == right);
        yield return Context.MatchTiming.MatchTimeIsUp;
        Context.Views.HideTimeIsUp();
        if (left > right)
        {
            MatchManager.ClearMatch(true, true);
            MatchManager.ChangeState<WinState>();
        }
        else if (right > left)
        {
            MatchManager.ClearMatch(false, true);
            MatchManager.ChangeState<LoseState>();
        }
        else
        {
            var teams = Context.TeamManager;
            using (KeyValueStore.Current.BeginBatch())
            {
                MatchConfig.SetNextGoalWins(true, Data);
                MatchConfig.SetIsRolling(false, Data);
                MatchConfig.SetIsAtKickoff(true, Data);
                teams.SwitchTeams();
                Context.MatchTimer.ShowInfo();
                MatchConfig.SetTeamTurn(teams.CurrentTeam.Side, Data);
            }
            MatchManager.ChangeState<NextKickoffState>();
        }
    }
}
