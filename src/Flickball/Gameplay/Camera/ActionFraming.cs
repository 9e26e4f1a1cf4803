using System;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Teams;
using Flickball.Gameplay.Match;
using Flickball.Platform.Cameras;
using Flickball.Platform.Physics;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Camera;

/// <summary>
/// Decides every frame what the action camera keeps in view. While a side aims: every disc, the ball
/// and the goal that side attacks, with room for the full range circle around the aimed disc. While
/// the shot rolls (and while a goal is held): the ball, the goal it heads for and the discs still
/// moving, so a shot toward goal is seen to its end. The camera's damping eases between framings.
/// </summary>
public sealed class ActionFraming : Component
{
    public readonly CameraTargetGroup targetGroup;

    /// <summary>The record of the match being played; none leaves the framing as it is.</summary>
    public readonly Func<MatchData?> matchData;

    /// <summary>The group of each side (the team manager's).</summary>
    public readonly Func<Side, TokenGroup?> teams;

    public readonly Rigidbody ball;

    /// <summary>Marks at the middle of each goal, between its mouth and its back.</summary>
    public readonly Transform leftGoal;
    public readonly Transform rightGoal;

    /// <summary>The ID of the disc being aimed, or −1; it gets room for the range circle. Set once the match is built.</summary>
    public Func<int>? aimedDisc;

    /// <summary>World units kept around each disc (typical 0.9).</summary>
    public float discRadius = 0.9f;

    /// <summary>World units kept around the ball (typical 0.7).</summary>
    public float ballRadius = 0.7f;

    /// <summary>World units kept around a goal's mark: the mouth, its posts and the net (typical 2).</summary>
    public float goalRadius = 2f;

    /// <summary>World units kept around the aimed disc: the largest range circle and its edge (typical 3.2).</summary>
    public float aimRadius = 3.2f;

    /// <summary>Speed, world units a second, above which a disc counts as moving (typical 0.3).</summary>
    public float movingSpeed = 0.3f;

    /// <summary>Speed along the pitch, world units a second, from which the ball is taken to head for a goal (typical 0.3).</summary>
    public float headingSpeed = 0.3f;

    private Side _headingGoal = Side.Right;

    public ActionFraming(CameraTargetGroup targetGroup, Func<MatchData?> matchData, Func<Side, TokenGroup?> teams, Rigidbody ball, Transform leftGoal, Transform rightGoal)
    {
        this.targetGroup = targetGroup;
        this.matchData = matchData;
        this.teams = teams;
        this.ball = ball;
        this.leftGoal = leftGoal;
        this.rightGoal = rightGoal;
    }

    /// <summary>The goal (named by the side that defends it) the camera keeps in view.</summary>
    public Side FramedGoal => _headingGoal;

    /// <summary>The goal a side shoots at: the other side's.</summary>
    public static Side AttackedGoal(Side side) => side == Side.Left ? Side.Right : Side.Left;

    protected override void OnUpdate()
    {
        var data = matchData();
        if (data != null) Frame(data);
    }

    /// <summary>Sets the weights and radii of the members for this state of the match.</summary>
    public void Frame(MatchData data)
    {
        bool following = data.IsRolling || data.HoldCamera;
        if (!following) _headingGoal = AttackedGoal(data.TeamTurn);
        else if (MathF.Abs(ball.Velocity.X) > headingSpeed) _headingGoal = ball.Velocity.X > 0f ? Side.Right : Side.Left;

        int aimedID = aimedDisc?.Invoke() ?? -1;
        FrameGroup(teams(Side.Left), following, aimedID);
        FrameGroup(teams(Side.Right), following, aimedID);
        targetGroup.AddMember(ball.Transform, 1f, ballRadius);
        targetGroup.AddMember(leftGoal, _headingGoal == Side.Left ? 1f : 0f, goalRadius);
        targetGroup.AddMember(rightGoal, _headingGoal == Side.Right ? 1f : 0f, goalRadius);
    }

    private void FrameGroup(TokenGroup? group, bool following, int aimedID)
    {
        if (group == null) return;
        var tokens = group.Tokens;
        for (int i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            bool counts = !following || token.Body.Velocity.LengthSquared() > movingSpeed * movingSpeed;
            float radius = token.ID == aimedID ? aimRadius : discRadius;
            targetGroup.AddMember(token.Transform, counts ? 1f : 0f, radius);
        }
    }
}
