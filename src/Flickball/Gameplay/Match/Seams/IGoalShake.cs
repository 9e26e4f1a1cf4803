namespace Flickball.Gameplay.Match.Seams;

/// <summary>The camera shake of a counted goal.</summary>
public interface IGoalShake
{
    void Shake();
}
