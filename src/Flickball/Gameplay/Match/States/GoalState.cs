using Flickball.Gameplay.Teams;
using Flickball.Platform.Routines;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match.States;

/// <summary>
/// Shows a counted goal and decides the match: a win or loss (judged for the focus side) settles and
/// clears it at once; otherwise the side that conceded kicks off next.
/// </summary>
public sealed class GoalState : MatchState
{
    public enum TransitionType
    {
        Next = 0,
        Lose = 1,
        Win = 2,
    }

    private TransitionType _transitionType;
    private SteppedRoutine? _goalRoutine;
    private bool _replaying;
    private bool _waitedAfterGoal;

    public TransitionType Transition => _transitionType;

    /// <summary>Regular time: exactly the goals to win. Next goal wins: any lead.</summary>
    public static bool CheckIfTeamHasWon(MatchData data, Side side)
    {
        int goals = data.GetTeam(side).Goals;
        int other = data.GetTeam(side.Opposite()).Goals;
        return data.NextGoalWins ? goals > other : goals == data.GoalsToWin;
    }

    protected override void OnStateEnter()
    {
        Context.MatchUI.UpdateScore(Data);
        var focus = Data.FocusTeam;
        _transitionType = CheckIfTeamHasWon(Data, focus) ? TransitionType.Win
            : CheckIfTeamHasWon(Data, focus.Opposite()) ? TransitionType.Lose
            : TransitionType.Next;
        if (_transitionType != TransitionType.Next)
        {
            // The match is over: its clock must not run out during the goal view and end it again.
            Context.MatchTimer.Stop();
            MatchManager.ClearMatch(_transitionType == TransitionType.Win, true);
        }
        else
        {
            var teams = Context.TeamManager;
            bool selfGoal = teams.CurrentTeam.Side == Context.GoalDetector.Side;
            using (KeyValueStore.Current.BeginBatch())
            {
                MatchConfig.SetIsRolling(false, Data);
                MatchConfig.SetIsAtKickoff(true, Data);
                if (!selfGoal) teams.SwitchTeams();
                MatchConfig.SetTeamTurn(teams.CurrentTeam.Side, Data);
            }
        }
        Manager.StartRoutine(_goalRoutine ??= new SteppedRoutine(GoalStep));
        Data.HoldCamera = true;
        Context.MatchSounds?.PlayGoal();
    }

    protected override void OnStateExit()
    {
        Context.Replay?.Stop();
        Data.HoldCamera = false;
    }

    /// <summary>The goal is shown, then replayed (waiting while the replay plays), a pause, and the match goes on or ends.</summary>
    private object? GoalStep(int step)
    {
        if (step == 0)
        {
            var scorer = Context.GoalDetector.Side.Opposite();
            Context.Views.ShowGoal(scorer, Data.GetTeam(scorer).Name);
            _replaying = false;
            _waitedAfterGoal = false;
            return Context.MatchTiming.GoalShowDuration;
        }
        if (step == 1)
        {
            Context.Views.HideGoal();
            _replaying = Context.Replay is { } replay && replay.Play();
        }
        if (_replaying && Context.Replay!.IsPlaying) return null;
        if (!_waitedAfterGoal)
        {
            _waitedAfterGoal = true;
            return Context.MatchTiming.AfterGoalFoulDelay;
        }
        switch (_transitionType)
        {
            case TransitionType.Win:
                MatchManager.ChangeState<WinState>();
                break;
            case TransitionType.Lose:
                MatchManager.ChangeState<LoseState>();
                break;
            default:
                MatchManager.ChangeState<NextKickoffState>();
                break;
        }
        return SteppedRoutine.Done;
    }
}
