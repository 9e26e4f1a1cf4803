using System.Collections;
using System.Numerics;
using Flickball.Gameplay.Entities.Ball;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Routines;

namespace Flickball.Tests.Gameplay.Online;

/// <summary>
/// Plays a side by a fixed rule: a moment after its turn opens, the disc nearest the ball is shot
/// straight at the ball with the disc's full force. Shots can be held back.
/// </summary>
public sealed class ScriptedShooter : TeamController
{
    private readonly BallController _ball;
    private readonly WaitForSeconds _think = new(0.3f);
    private ITokenGroup? _group;

    public ScriptedShooter(BallController ball) => _ball = ball;

    /// <summary>While set, a turn is taken but no shot is played.</summary>
    public bool Hold { get; set; }

    public override void Execute(ITokenGroup target, ITokenGroup opposite)
    {
        _group = target;
        StopAllRoutines();
        StartRoutine(ShootRoutine());
    }

    public override void Cancel()
    {
        StopAllRoutines();
        _group = null;
    }

    private IEnumerator ShootRoutine()
    {
        yield return _think;
        while (Hold) yield return null;
        var ball = _ball.Transform.Position;
        ITokenController? nearest = null;
        foreach (var token in _group!.Tokens)
        {
            if (nearest == null || Vector2.DistanceSquared(token.Position, ball) < Vector2.DistanceSquared(nearest.Position, ball)) nearest = token;
        }
        var aim = ball - nearest!.Position;
        var direction = aim.LengthSquared() > 1e-6f ? Vector2.Normalize(aim) : Vector2.UnitX;
        nearest.Shoot(direction, nearest.Stats.Force);
        _group = null;
        Complete();
    }
}
