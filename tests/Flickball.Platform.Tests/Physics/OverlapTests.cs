/*
 * Checks which colliders OverlapCircle counts, using circles and boxes placed so that a touch or a
 * miss can be worked out by hand. The count is returned in every case, and a list is filled when
 * one is passed.
 */
using System.Numerics;
using Flickball.Platform.Physics;

namespace Flickball.Platform.Tests.Physics;

public class OverlapTests
{
    private const int DiscLayer = 8;
    private const int WallLayer = 10;

    [Fact]
    public void CountsOnlySimulatedCollidersOnTheMaskTouchingTheCircle()
    {
        var test = new PhysicsTestScene();
        var near = test.Disc("Near", new Vector2(0.8f, 0f), layer: DiscLayer);
        test.Disc("Far", new Vector2(3f, 0f), layer: DiscLayer);
        var thrown = test.Disc("Thrown", new Vector2(-0.5f, 0f), layer: DiscLayer);
        thrown.Simulated = false;
        test.Box("Wall", new Vector2(0f, 0.6f), new Vector2(4f, 0.5f), layer: WallLayer);
        test.Box("Area", Vector2.Zero, new Vector2(2f, 2f), trigger: true, layer: DiscLayer);
        var results = new List<Collider>();

        // Near is 0.8 away and the radii add up to 0.9, so it touches. Far is out of reach, Thrown
        // is switched off, the wall is on another layer and the area is a trigger, which leaves
        // one.
        Assert.Equal(1, test.World.OverlapCircle(Vector2.Zero, 0.45f, LayerMask.Of(DiscLayer), results));
        Assert.Same(near.Colliders[0], Assert.Single(results));
        // The wall's lower edge is at 0.6 - 0.25 = 0.35, inside the circle's 0.45, so adding its
        // layer adds one.
        Assert.Equal(2, test.World.OverlapCircle(Vector2.Zero, 0.45f, LayerMask.Of(DiscLayer, WallLayer)));
        Assert.Equal(2, test.World.OverlapCircle(Vector2.Zero, 0.45f, LayerMask.Of(DiscLayer), includeTriggers: true));
        Assert.Equal(0, test.World.OverlapCircle(new Vector2(0f, -3f), 0.45f, LayerMask.Everything));

        thrown.Simulated = true;
        Assert.Equal(2, test.World.OverlapCircle(Vector2.Zero, 0.45f, LayerMask.Of(DiscLayer)));
    }

    [Fact]
    public void ShapesThatOnlyShareBoundingBoxesDoNotCount()
    {
        var test = new PhysicsTestScene();
        test.Disc("Corner", new Vector2(0.7f, 0.7f), radius: 0.45f);

        // Bounding boxes overlap; the circles are 0.99 apart, more than 0.45 + 0.45.
        Assert.Equal(0, test.World.OverlapCircle(Vector2.Zero, 0.45f, LayerMask.Everything));
        // Now the radii add up to 1.05, more than the 0.99 between the centres.
        Assert.Equal(1, test.World.OverlapCircle(Vector2.Zero, 0.6f, LayerMask.Everything));
    }

    [Fact]
    public void StaticColliderMovedByCodeIsFoundAtItsNewPlaceAfterAStep()
    {
        var test = new PhysicsTestScene();
        var box = test.Box("Box", Vector2.Zero, Vector2.One);

        box.Transform.Position = new Vector2(5f, 0f);
        // The step carries the moved transform over to the collider's place in the world, which
        // the queries below read.
        test.Steps(1);

        Assert.Equal(0, test.World.OverlapCircle(Vector2.Zero, 0.2f, LayerMask.Everything));
        Assert.Equal(1, test.World.OverlapCircle(new Vector2(5f, 0f), 0.2f, LayerMask.Everything));
    }
}
