using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match.Seams;

/// <summary>The camera shake and the pitch's celebration of a counted goal.</summary>
public interface IGoalShake
{
    /// <summary>A goal into the goal of <paramref name="goal"/> (the other side scored).</summary>
    void Shake(Side goal);
}
