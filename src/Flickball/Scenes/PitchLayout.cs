using Flickball.Gameplay.Formations;

namespace Flickball.Scenes;

/// <summary>The measures of the pitch, world units, centre spot at the origin, the left side's goal at −x.</summary>
public static class PitchLayout
{
    public const float HalfLength = FormationSetup.HalfLength;
    public const float HalfWidth = FormationSetup.HalfWidth;
    public const float WallThickness = 0.5f;
    public const float MouthHalfHeight = 1.5f;
    public const float GoalDepth = 1f;
    public const float GoalAreaDepth = FormationSetup.GoalAreaDepth;
    public const float GoalAreaHalfWidth = FormationSetup.GoalAreaHalfWidth;
    public const float CenterCircleRadius = 1.6f;

    /// <summary>The frame drawn round the pitch reaches this far beyond the walls and the goal backs.</summary>
    public const float Trim = 0.25f;

    /// <summary>Half the width of the whole drawn pitch: goal back walls plus trim.</summary>
    public const float OuterHalfLength = HalfLength + GoalDepth + WallThickness + Trim;

    public const float OuterHalfWidth = HalfWidth + WallThickness + Trim;

    /// <summary>The ball counts as in once it is wholly over the goal line: the trigger starts a ball diameter behind it.</summary>
    public const float BallTriggerInset = 0.5f;
}
