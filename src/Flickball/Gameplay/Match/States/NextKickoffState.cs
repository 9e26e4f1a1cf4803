using System.Collections;

namespace Flickball.Gameplay.Match.States;

/// <summary>Both sides walk back to their formation and the ball to its spot before a kickoff.</summary>
public sealed class NextKickoffState : MatchState
{
    protected override void OnStateEnter()
    {
        Context.RollingDetector.Deactivate();
        Data.ResetCameraTriggers();
        Manager.StartRoutine(KickoffRoutine());
    }

    private IEnumerator KickoffRoutine()
    {
        Context.TeamManager.MoveToFormation();
        Context.BallController.MoveToFormation();
        yield return Context.MatchTiming.NextKickoffDelay;
        MatchManager.ChangeState<ActionState>();
    }
}
