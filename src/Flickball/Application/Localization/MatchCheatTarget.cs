/*
 * Turns the goal cheat's requests into calls on the team manager, the goal detector and the match
 * state machine. Only IsRolling looks at the state of play; the other members act unconditionally,
 * so GoalCheat asks it first. It then adds any goal, stops the detector, hides the rings and
 * changes the state last.
 */
using Flickball.Application.Game;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;

namespace Flickball.Application.Localization;

/// <summary>The goal cheat's view of the running match: its state machine, teams and goal detector.</summary>
public sealed class MatchCheatTarget : IGoalCheatTarget
{
    private readonly TeamManager _teamManager;
    private readonly IGoalDetector _goalDetector;

    public MatchCheatTarget(TeamManager teamManager, IGoalDetector goalDetector)
    {
        _teamManager = teamManager;
        _goalDetector = goalDetector;
    }

    /// <summary>
    /// With no MatchManager instance the state is null, which matches no type, so the result is
    /// false.
    /// </summary>
    public bool IsRolling => GameManager.IsPlaying() && MatchManager.Instance?.CurrentState is RollingState;

    // A goal for one side is the ball in the other side's goal.
    public void AddGoal(Side scorer) => _teamManager.AddGoal(scorer.Opposite());

    public void DeactivateGoalDetector() => _goalDetector.Deactivate();

    public void HideRingsOfSideToMove() => _teamManager.CurrentTeam.TokenGroup.HideRings();

    public void ShowResult(CheatResult result)
    {
        // A value outside the four cases leaves the match state as it is, without an error.
        switch (result)
        {
            case CheatResult.Goal:
                MatchManager.ChangeState<GoalState>();
                break;
            case CheatResult.Foul:
                MatchManager.ChangeState<FoulState>();
                break;
            case CheatResult.Win:
                MatchManager.ChangeState<WinState>();
                break;
            case CheatResult.Lose:
                MatchManager.ChangeState<LoseState>();
                break;
        }
    }
}
