using System.Numerics;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Goal;

/// <summary>The aim points of both goals, for the computer opponent.</summary>
public sealed class GoalPoints : Component
{
    public PointsGroup leftGroup;
    public PointsGroup rightGroup;

    public GoalPoints(PointsGroup leftGroup, PointsGroup rightGroup)
    {
        this.leftGroup = leftGroup;
        this.rightGroup = rightGroup;
    }

    public PointsGroup GetGroup(Side side) => side == Side.Left ? leftGroup : rightGroup;

    /// <summary>The goal that <paramref name="side"/> attacks.</summary>
    public PointsGroup GetOpposite(Side side) => side == Side.Left ? rightGroup : leftGroup;

    protected override void OnCreate()
    {
        leftGroup.Compute(Vector2.UnitX);
        rightGroup.Compute(-Vector2.UnitX);
    }
}
