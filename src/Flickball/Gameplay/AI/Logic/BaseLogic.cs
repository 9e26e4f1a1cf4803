using System.Numerics;
using Flickball.Gameplay.AI.Collectors;
using Flickball.Gameplay.Entities.Ball;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Goal;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.AI.Logic;

/// <summary>
/// The computer's planning strategy: given the side to move, it produces move options for a collector
/// and then asks the collector to choose.
/// </summary>
public abstract class BaseLogic : Component
{
    /// <summary>Angular steps into which a quarter circle around the ball is divided for aim points (typical 4).</summary>
    public int resolution;

    /// <summary>World units the aim points lie nearer to the ball's centre than touching distance (typical 0.1).</summary>
    public float tokenPointOffset;

    public GoalPoints GoalPoints { get; private set; } = null!;
    public BallController Ball { get; private set; } = null!;
    public IOptionCollector Collector { get; private set; } = null!;
    public TokenGroup CurrentGroup { get; private set; } = null!;
    public TokenGroup OppositeGroup { get; private set; } = null!;

    /// <summary>The aim points of the goal that the side to move attacks.</summary>
    public PointsGroup PointsGroup { get; private set; } = null!;

    public float BallRadius { get; private set; }
    public float TokenRadius { get; private set; }

    /// <summary>The real ball's position; read from its transform, which is right even when code has just moved the ball.</summary>
    public Vector2 BallPosition => Ball.Body.Transform.Position;

    /// <summary>Stops a running calculation and gives the scene back as it was; never asks the collector to evaluate.</summary>
    public abstract void Cancel();

    public void Initialize(GoalPoints goalPoints, BallController ballController)
    {
        GoalPoints = goalPoints;
        Ball = ballController;
        Initialize();
    }

    public void Calculate(TokenGroup currentGroup, TokenGroup oppositeGroup, IOptionCollector collector)
    {
        Collector = collector;
        CurrentGroup = currentGroup;
        OppositeGroup = oppositeGroup;
        PointsGroup = GoalPoints.GetOpposite(currentGroup.Side);
        TokenRadius = currentGroup.Tokens[0].Radius;
        BallRadius = Ball.radiusCollider.Radius;
        Calculate();
    }

    /// <summary>Called once after the references are set.</summary>
    protected virtual void Initialize() { }

    /// <summary>Runs the strategy on the groups, goal and collector just stored.</summary>
    protected abstract void Calculate();

    /// <summary>The unit vector from <paramref name="from"/> to <paramref name="to"/>, or zero when they are 0.00001 units apart or less.</summary>
    public static Vector2 DirectionBetween(Vector2 from, Vector2 to)
    {
        var delta = to - from;
        float length = delta.Length();
        return length <= 0.00001f ? Vector2.Zero : delta / length;
    }
}
