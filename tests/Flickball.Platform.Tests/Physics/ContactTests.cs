/*
 * Plays small collisions in a PhysicsTestScene and checks both the motion and the contact
 * callbacks that a PhysicsRecorder on each object collects. Distances are chosen so that the
 * expected touching point follows from the radii and box sizes. A fixed step is 0.02 s, so a speed
 * of 6 covers 0.12 units per step.
 */
using System.Numerics;

namespace Flickball.Platform.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void ShotBouncesOffWallAndStaysOnThePitchSide()
    {
        var test = new PhysicsTestScene();
        // The wall's near face is at 5.25 - 0.25 = 5, so a disc of radius 0.45 can reach x = 4.55.
        test.Box("Wall", new Vector2(5.25f, 0f), new Vector2(0.5f, 10f), bounciness: 0.5f);
        var disc = test.Disc("Disc", Vector2.Zero, bounciness: 0.6f);
        disc.Velocity = new Vector2(10f, 0f);

        float furthest = 0f;
        for (int i = 0; i < 60; i++)
        {
            test.Steps(1);
            furthest = MathF.Max(furthest, disc.Position.X);
        }

        Assert.True(disc.Velocity.X < -3f, $"expected a rebound, velocity {disc.Velocity}");
        // The lower bound is looser because positions are sampled once per step, and at speed 10 a
        // step covers 0.2 units. The upper bound allows 0.02 of overlap.
        Assert.InRange(furthest, 4.4f, 5f - 0.45f + 0.02f);
        Assert.Equal(disc.Position, disc.Transform.Position);
    }

    [Fact]
    public void ContactEnterIsRaisedOncePerTouchOnBothSidesWithTheImpactVelocity()
    {
        var test = new PhysicsTestScene();
        var striker = test.Disc("Striker", new Vector2(-2f, 0f));
        var target = test.Disc("Target", new Vector2(0f, 0f));
        var strikerLog = striker.SceneObject.Add(new PhysicsRecorder());
        var targetLog = target.SceneObject.Add(new PhysicsRecorder());
        striker.Velocity = new Vector2(6f, 0f);

        test.Steps(30);

        var hit = Assert.Single(strikerLog.Contacts);
        var felt = Assert.Single(targetLog.Contacts);
        Assert.Equal("Target", hit.OtherObject.Name);
        Assert.Equal("Token", hit.OtherTag);
        Assert.Equal("Striker", felt.OtherObject.Name);
        Assert.Equal(6f, hit.RelativeSpeed, 0.05f);
        Assert.Equal(36f, felt.RelativeSpeedSquared, 0.6f);
        Assert.True(felt.RelativeVelocity.X > 5.9f, "the striker comes at the target along +x");
        // The normal points from the other object towards the one that receives the callback: -x
        // for the striker on the left, +x for the target.
        Assert.Equal(-1f, hit.Normal.X, 0.01f);
        Assert.Equal(1f, felt.Normal.X, 0.01f);
        // The touching point is the target's left edge, its centre at 0 less the radius 0.45.
        Assert.Equal(-0.45f, hit.Point.X, 0.1f);
    }

    [Fact]
    public void BodyPressedAgainstAWallTouchesOnceUntilItLeavesAndComesBack()
    {
        var test = new PhysicsTestScene();
        test.Box("Wall", new Vector2(1.25f, 0f), new Vector2(0.5f, 4f));
        var disc = test.Disc("Disc", new Vector2(0f, 0f));
        var log = disc.SceneObject.Add(new PhysicsRecorder());

        for (int i = 0; i < 40; i++)
        {
            // The force is given again before each step to keep the disc pressed on the wall;
            // forty steps of pressing must still be one contact.
            disc.AddForce(new Vector2(20f, 0f));
            test.Steps(1);
        }
        Assert.Single(log.Contacts);

        // Fifteen steps at speed 3 move the disc 0.9 units away, and thirty steps back are more
        // than enough to touch again.
        disc.Velocity = new Vector2(-3f, 0f);
        test.Steps(15);
        disc.Velocity = new Vector2(3f, 0f);
        test.Steps(30);
        Assert.Equal(2, log.Contacts.Count);
        Assert.All(log.Contacts, c => Assert.Equal("Wall", c.OtherTag));
    }

    [Fact]
    public void ListenersMayChangeBodiesInTheirCallback()
    {
        var test = new PhysicsTestScene();
        var striker = test.Disc("Striker", new Vector2(-2f, 0f));
        var target = test.Disc("Target", Vector2.Zero);
        var log = target.SceneObject.Add(new PhysicsRecorder());
        log.OnContact = _ =>
        {
            // Switching the body off inside its own callback must be allowed, and must clear the
            // way: the striker can then pass x = 0.
            target.Simulated = false;
            target.Velocity = Vector2.Zero;
        };
        striker.Velocity = new Vector2(6f, 0f);

        test.Steps(40);

        Assert.Single(log.Contacts);
        Assert.False(target.IsSimulating);
        Assert.True(striker.Position.X > 0f, "the striker passes where the switched-off target stands");
    }
}
