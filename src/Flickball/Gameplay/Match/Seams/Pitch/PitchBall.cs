/*
 * Passes the match flow's ball calls straight to one BallController and keeps no other state; only
 * Clear goes to the type itself, as a static call.
 */
using Flickball.Gameplay.Entities.Ball;

namespace Flickball.Gameplay.Match.Seams.Pitch;

public sealed class PitchBall : IBallController
{
    public PitchBall(BallController ball) => Ball = ball;

    public BallController Ball { get; }

    public void Spawn() => Ball.Spawn();

    public void Reload() => Ball.Reload();

    public void SetToFormation() => Ball.SetToFormation();

    public void MoveToFormation() => Ball.MoveToFormation();

    public void SavePosition() => Ball.SavePosition();

    public void Deactivate() => Ball.Deactivate();

    public void Clear() => BallController.Clear();
}
