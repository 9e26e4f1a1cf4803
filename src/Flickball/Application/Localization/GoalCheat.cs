using Flickball.Gameplay.Teams;
using Flickball.Platform.Scene;

namespace Flickball.Application.Localization;

/// <summary>
/// A developer tool: while a shot rolls, forces a goal, a foul, a win or a loss to reach the goal and
/// result screens quickly. Win and loss only show the screens; nothing is paid or cleared.
/// </summary>
public sealed class GoalCheat : Component
{
    public IGoalCheatTarget? match;

    public void LeftGoal() => Goal(Side.Left);

    public void RightGoal() => Goal(Side.Right);

    public void Foul() => Jump(CheatResult.Foul);

    public void Win() => Jump(CheatResult.Win);

    public void Lose() => Jump(CheatResult.Lose);

    private void Goal(Side scorer)
    {
        if (!CanAct(out var target)) return;
        target.AddGoal(scorer);
        End(target, CheatResult.Goal);
    }

    private void Jump(CheatResult result)
    {
        if (CanAct(out var target)) End(target, result);
    }

    private bool CanAct(out IGoalCheatTarget target)
    {
        target = match!;
        return IsActiveAndEnabled && match is { IsRolling: true };
    }

    private static void End(IGoalCheatTarget target, CheatResult result)
    {
        target.DeactivateGoalDetector();
        target.HideRingsOfSideToMove();
        target.ShowResult(result);
    }
}
