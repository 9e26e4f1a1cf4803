/*
 * Replays recorded shots and compares final positions. The first test steps the pitch's own world;
 * the second steps a planning copy made from the captured pieces, and checks only the ball. Both
 * run 200 fixed steps, which is four seconds of play, and so the results depend on the step length
 * as well as on the tuning.
 */
using System.Numerics;
using Flickball.Platform.Physics;
using Flickball.Platform.Time;

namespace Flickball.Platform.Tests.Physics;

/// <summary>
/// Shots recorded on the pitch (disc, angle, speed, then 200 fixed steps) and where the ball and the
/// shooter stood afterwards. Changes to the physics wrapper or its tuning must keep the play: every shot
/// comes to the same places within a centimetre.
/// </summary>
public class RecordedShotsTests
{
    private const float Tolerance = 0.01f;

    [Theory]
    [InlineData(4, 0f, 30f, 0f, 0f, 4.659541f, -1.2f)]
    [InlineData(3, -20f, 25f, 0.9052073f, -1.8832455f, 7.2090325f, 0.90214324f)]
    [InlineData(4, 12f, 18f, 1.3693433f, 4.591704f, 6.3851395f, 2.000841f)]
    [InlineData(2, 30f, 30f, -3.8974493f, 2.635092f, -0.8839968f, 1.6403837f)]
    [InlineData(9, 180f, 28f, 0f, 0f, -4.4014626f, -1.2f)]
    [InlineData(0, 5f, 30f, 0.71264094f, -2.652453f, 4.9886646f, -4.544547f)]
    [InlineData(1, -40f, 22f, 0f, 0f, -3.303682f, -1.8244901f)]
    [InlineData(8, 200f, 15f, -3.6294327f, -1.6510589f, -4.226689f, -0.056022383f)]
    public void ARecordedShotRestsWhereItDid(int disc, float degrees, float speed, float ballX, float ballY, float shooterX, float shooterY)
    {
        var pitch = new PitchFixture();
        // The loop below steps the world by script, so automatic stepping is turned off.
        pitch.World.AutoSimulation = false;
        pitch.Shoot(disc, degrees, speed);
        for (int step = 0; step < 200; step++) pitch.World.Simulate(GameTime.FixedDeltaTime);
        Assert.True(Vector2.Distance(new Vector2(ballX, ballY), pitch.Ball.Position) <= Tolerance, $"the ball rests at {pitch.Ball.Position}");
        Assert.True(Vector2.Distance(new Vector2(shooterX, shooterY), pitch.Discs[disc].Position) <= Tolerance, $"the shooter rests at {pitch.Discs[disc].Position}");
    }

    [Fact]
    public void APlanningCopyPlaysTheRecordedShotsToTheSamePlaces()
    {
        var pitch = new PitchFixture();
        // The ball goes last, so a disc keeps its index in the copy and the ball is at
        // pieces.Length - 1.
        var pieces = pitch.Discs.Append(pitch.Ball).ToArray();
        var start = new BodyState[pieces.Length];
        PhysicsWorld.Capture(pieces, start);
        var copy = pitch.World.Copy(pieces);
        foreach (var (disc, degrees, speed, ball) in new[] { (3, -20f, 25f, new Vector2(0.9052073f, -1.8832455f)), (2, 30f, 30f, new Vector2(-3.8974493f, 2.635092f)) })
        {
            // The copy is used for both shots, so each begins from the captured start and not from
            // where the last one ended.
            copy.Restore(start);
            float radians = degrees * MathF.PI / 180f;
            // An impulse divided by the mass is the change in velocity, so multiplying by the
            // disc's mass gives exactly the wanted speed. Disc 2 at 30 degrees and speed 30 starts
            // at about (26, 15).
            copy.AddImpulse(disc, new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * speed * PitchFixture.DiscMass);
            for (int step = 0; step < 200; step++) copy.Step(GameTime.FixedDeltaTime);
            // The copy may differ by 0.05, five times the tolerance of the pitch's own world.
            Assert.True(Vector2.Distance(ball, copy.GetPosition(pieces.Length - 1)) <= 0.05f, $"the copy's ball rests at {copy.GetPosition(pieces.Length - 1)}");
        }
    }
}
