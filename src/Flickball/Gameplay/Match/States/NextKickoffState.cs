using Flickball.Platform.Routines;

namespace Flickball.Gameplay.Match.States;

/// <summary>Both sides walk back to their formation and the ball to its spot before a kickoff.</summary>
public sealed class NextKickoffState : MatchState
{
    private SteppedRoutine? _kickoff;

    protected override void OnStateEnter()
    {
        Context.RollingDetector.Deactivate();
        Data.ResetCameraTriggers();
        Manager.StartRoutine(_kickoff ??= new SteppedRoutine(KickoffStep));
    }

    private object? KickoffStep(int step)
    {
        if (step > 0)
        {
            MatchManager.ChangeState<ActionState>();
            return SteppedRoutine.Done;
        }
        Context.TeamManager.MoveToFormation();
        Context.BallController.MoveToFormation();
        return Context.MatchTiming.NextKickoffDelay;
    }
}
