namespace Flickball.Gameplay.Goal;

/// <summary>A goal trigger that reports to the goal detector.</summary>
public interface IDetector
{
    void Initialize(GoalDetector detector);
}
