using Flickball.Gameplay.Teams;

namespace Flickball.Application.Localization;

/// <summary>What the goal cheat needs of a match in play: its turn state, the score and the result screens.</summary>
public interface IGoalCheatTarget
{
    /// <summary>A shot is rolling: the only moment the cheat acts.</summary>
    bool IsRolling { get; }

    /// <summary>Counts a goal for <paramref name="scorer"/>, as a ball in the other side's goal.</summary>
    void AddGoal(Side scorer);

    void DeactivateGoalDetector();

    void HideRingsOfSideToMove();

    void ShowResult(CheatResult result);
}
