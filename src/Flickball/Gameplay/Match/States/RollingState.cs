using System;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match.States;

/// <summary>The shot moves until everything is at rest or the ball enters a goal.</summary>
public sealed class RollingState : MatchState
{
    private Action<Side> _onBallDetected = null!;
    private Action _onRollingStopped = null!;

    protected override void Initialize()
    {
        _onBallDetected = WhileCurrent<Side>(OnBallDetected);
        _onRollingStopped = WhileCurrent(() => MatchManager.ChangeState<NextTurnState>());
    }

    protected override void RegisterEvents()
    {
        Context.GoalDetector.OnBallDetected += _onBallDetected;
        Context.RollingDetector.OnRollingStopped += _onRollingStopped;
    }

    protected override void UnregisterEvents()
    {
        Context.GoalDetector.OnBallDetected -= _onBallDetected;
        Context.RollingDetector.OnRollingStopped -= _onRollingStopped;
    }

    protected override void OnStateEnter()
    {
        MatchConfig.SetIsRolling(true, Data);
        Data.HasShot = true;
        Context.RollingDetector.Activate();
        Context.GoalDetector.Activate();
    }

    protected override void OnStateExit() => Context.GoalDetector.Deactivate();

    /// <summary>
    /// A goal from the kickoff shot is a foul. A counted goal and the flags and turn the goal state
    /// writes land in the store together.
    /// </summary>
    private void OnBallDetected(Side side)
    {
        using (KeyValueStore.Current.BeginBatch())
        {
            if (Data.IsAtKickoff)
            {
                MatchManager.ChangeState<FoulState>();
                return;
            }
            Context.TeamManager.AddGoal(side);
            Context.GoalShake?.Shake(side);
            MatchManager.ChangeState<GoalState>();
        }
    }
}
