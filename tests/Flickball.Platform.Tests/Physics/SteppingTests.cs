/*
 * Checks how the world steps and how scene objects and bodies stay in agreement: layer filters,
 * automatic against scripted stepping, transforms moved by code, parents and children, and the
 * order in which components are added. Most tests use PhysicsTestScene; the comparison of stepping
 * modes plays the same shot on two full pitches. Expected positions come from speed times steps
 * times 0.02 s.
 */
using System.Numerics;
using Flickball.Platform.Physics;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Platform.Tests.Physics;

public class SteppingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LayersSetToIgnoreEachOtherPassThrough(bool ignore)
    {
        var test = new PhysicsTestScene();
        var striker = test.Disc("Striker", new Vector2(-2f, 0f), layer: 3);
        var target = test.Disc("Target", Vector2.Zero, layer: 4);
        var log = target.SceneObject.Add(new PhysicsRecorder());
        test.World.IgnoreLayerCollision(3, 4, ignore);
        striker.Velocity = new Vector2(6f, 0f);

        test.Steps(40);

        // The pair was set as (3, 4) and is read as (4, 3), since the setting holds in both
        // directions.
        Assert.Equal(ignore, test.World.GetIgnoreLayerCollision(4, 3));
        Assert.Equal(ignore ? 0 : 1, log.Contacts.Count);
        // The striker covers 4.8 units in 40 steps, enough to cross the target. If the layers are
        // ignored, the target has not moved at all.
        Assert.Equal(ignore, target.Position == Vector2.Zero);
    }

    [Fact]
    public void IgnoringLayersSeparatesPairsAlreadyInContactAndObjectLayerChangesApply()
    {
        var test = new PhysicsTestScene();
        var a = test.Disc("A", Vector2.Zero, layer: 3);
        var b = test.Disc("B", new Vector2(0.8f, 0f), layer: 5);
        test.Steps(30);
        // The discs start 0.8 apart but need 0.9 to be clear of each other. The bound of 0.88
        // leaves room for a small remaining overlap.
        Assert.True(b.Position.X - a.Position.X > 0.88f, "overlapping discs are pushed apart");

        test.World.IgnoreLayerCollision(3, 4);
        // The layer changes after the collider is already in the world. Were the old layer 5 still
        // in use, the discs placed 0.5 apart below would be pushed apart and the exact comparison
        // would fail.
        b.SceneObject.Layer = 4;
        b.Teleport(new Vector2(0.5f, 0f), 0f);
        a.Teleport(Vector2.Zero, 0f);
        test.Steps(5);

        Assert.Equal(new Vector2(0.5f, 0f), b.Position);
    }

    [Fact]
    public void ScriptSteppingMatchesTheSameNumberOfFixedSteps()
    {
        var automatic = new PitchFixture();
        var scripted = new PitchFixture();
        scripted.World.AutoSimulation = false;
        automatic.Shoot(3, -25.6f);
        scripted.Shoot(3, -25.6f);

        for (int i = 0; i < 150; i++)
        {
            automatic.Scene.RunFixedUpdate();
            // With automatic stepping off this runs the rest of the fixed update without moving
            // the world; the Simulate call after it makes the step. The step counts of 150 show
            // that neither world steps twice.
            scripted.Scene.RunFixedUpdate();
            scripted.World.Simulate(GameTime.FixedDeltaTime);
        }

        Assert.Equal(150, automatic.World.StepCount);
        Assert.Equal(150, scripted.World.StepCount);
        Assert.Equal(automatic.Ball.Position, scripted.Ball.Position);
        for (int i = 0; i < automatic.Discs.Length; i++) Assert.Equal(automatic.Discs[i].Position, scripted.Discs[i].Position);
        // Had the ball never moved, the equal positions above would say little about stepping.
        Assert.NotEqual(automatic.BallStart, automatic.Ball.Position);
    }

    [Fact]
    public void TransformMovedByCodeTeleportsItsBodyAndKeepsItsVelocity()
    {
        var test = new PhysicsTestScene();
        var disc = test.Disc("Disc", Vector2.Zero);
        disc.Velocity = new Vector2(1f, 0f);
        test.Steps(1);

        disc.Transform.Position = new Vector2(3f, 2f);
        disc.Transform.Rotation = 90f;
        test.Steps(1);

        // The disc is moved to x = 3 and then travels one step at its kept speed of 1, which adds
        // 0.02.
        Assert.Equal(3.02f, disc.Position.X, 0.0001f);
        Assert.Equal(2f, disc.Position.Y, 0.0001f);
        Assert.Equal(90f, disc.Rotation, 0.001f);
        Assert.Equal(disc.Position, disc.Transform.Position);
    }

    [Fact]
    public void ChildOfAMovedParentFollowsAndAColliderOnAChildBelongsToTheParentsBody()
    {
        var test = new PhysicsTestScene();
        var team = test.Scene.CreateObject("Team");
        var disc = test.Scene.CreateObject("Disc", team);
        disc.Transform.LocalPosition = new Vector2(1f, 0f);
        var body = disc.Add(new Rigidbody());
        var hitArea = test.Scene.CreateObject("Hit Area", disc);
        hitArea.Tag = "Token";
        var collider = hitArea.Add(new CircleCollider { Radius = 0.45f });

        // The collider sits on a child without a body of its own, so it belongs to the body on the
        // object above it.
        Assert.Same(body, collider.AttachedRigidbody);
        team.Transform.Position = new Vector2(0f, 4f);
        test.Steps(1);

        // The team's new place (0, 4) plus the disc's local (1, 0) gives (1, 4), though only the
        // parent was moved.
        Assert.Equal(new Vector2(1f, 4f), body.Position);
        Assert.Equal(1, test.World.OverlapCircle(new Vector2(1f, 4f), 0.1f, LayerMask.Everything));
    }

    [Fact]
    public void ImpulseChangesVelocityByImpulseOverMassAndDragSlowsTheBody()
    {
        var test = new PhysicsTestScene();
        var disc = test.Disc("Disc", Vector2.Zero, drag: 1.5f);
        disc.Mass = 2f;

        disc.AddForce(new Vector2(10f, 0f), ForceMode.Impulse);
        // An impulse of 10 on a mass of 2 changes the speed by 5, at once and before any step.
        Assert.Equal(5f, disc.Velocity.X, 0.0001f);
        test.Steps(50);

        // Fifty steps are one second, and drag 1.5 leaves about e^-1.5 = 0.22 of the speed,
        // roughly 1.1. The range from 0.75 to 1.5 allows for how the drag is integrated.
        Assert.InRange(disc.Velocity.X, 5f * 0.15f, 5f * 0.3f);
        Assert.Equal(2f, disc.Mass);
    }

    [Fact]
    public void ColliderAddedBeforeItsBodyMovesOntoIt()
    {
        var test = new PhysicsTestScene();
        var disc = test.Scene.CreateObject("Disc");
        var collider = disc.Add(new CircleCollider());
        Assert.Null(collider.AttachedRigidbody);

        var body = disc.Add(new Rigidbody());
        body.Velocity = new Vector2(1f, 0f);
        test.Steps(10);

        Assert.Same(body, collider.AttachedRigidbody);
        // Ten steps at speed 1 move the object 0.2 units, so the collider added first did not keep
        // it in place.
        Assert.Equal(0.2f, disc.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void WorldIsFoundOrMadeForAScene()
    {
        var scene = new SceneRuntime();
        var body = scene.CreateObject("Disc").Add(new Rigidbody());

        var world = PhysicsWorld.For(scene);

        // The body was added before anyone asked for a world, yet it must end up in the one that
        // For returns, which is also the scene's system and the current world.
        Assert.Same(world, body.World);
        Assert.Same(world, scene.GetSystem<PhysicsWorld>());
        Assert.Same(world, PhysicsWorld.Current);
    }
}
