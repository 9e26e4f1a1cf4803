namespace Flickball.Gameplay.Field;

/// <summary>The physics layers of the pitch.</summary>
public static class PitchLayers
{
    public const int Token = 8;
    public const int Ball = 9;
    public const int Wall = 10;

    /// <summary>Goal-mouth and goal-area triggers.</summary>
    public const int Goal = 11;
}
