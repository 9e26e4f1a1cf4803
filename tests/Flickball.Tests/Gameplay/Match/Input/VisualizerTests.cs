/*
 * Checks the guides drawn around a disc during a pull: how many aim segments there are, and how
 * arrow, dots, aim guide and range react to pull length, direction and team. Segment counting is
 * tested on a bare VisualizerAim. The other test builds the parts in a headless scene, wires them
 * to a controller and takes it through Activate, UpdateDistance and Shoot, reading transforms and
 * sprite sizes on the way.
 */
using System.Numerics;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;
using Flickball.Gameplay.Visualizer;
using Flickball.Platform.Hosting;
using Flickball.Platform.Rendering;

namespace Flickball.Tests.Gameplay.Match.Input;

public class VisualizerTests
{
    /// <summary>
    /// RingAim is the value the test sets on this disc; the actions do nothing, so the guides are
    /// seen on their own.
    /// </summary>
    private sealed class Disc : ITokenController
    {
        public int ID => 0;
        public Vector2 Position { get; set; } = new(1f, 2f);
        public TokenStats Stats { get; } = new("Token/Test", 10f, 1);
        public float RingAim { get; set; }
        public bool HasSavedForce => false;
        public void Select() { }
        public void Deselect() { }
        public void Shoot(Vector2 direction, float force) { }
        public void ThrowToPoint(Vector2 point) { }
    }

    /// <summary>
    /// Makes a holder with a sprite child placed x along the holder's local axis. The holder is
    /// handed out so that the guide can be added to it: turning the holder swings the sprite around
    /// it, with x as the gap between them.
    /// </summary>
    private static SpriteRenderer Part(Flickball.Platform.Scene.SceneRuntime scene, Flickball.Platform.Scene.SceneObject parent, float x, out Flickball.Platform.Scene.SceneObject holder)
    {
        holder = scene.CreateObject("Part", parent);
        var child = scene.CreateObject("Sprite", holder);
        child.Transform.LocalPosition = new Vector2(x, 0f);
        return child.Add(new SpriteRenderer { Sprite = new Sprite("Dot", 4, 4, new byte[64], 16f), DrawMode = SpriteDrawMode.Tiled, Size = new Vector2(0.25f, 0.25f) });
    }

    /// <summary>
    /// The count is (aim + 1) × distance / 3, rounded half to even, and 0 when the ring gives no
    /// aim. For distance 1.5 and aim 3 that is 4 × 0.5 = 2.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 4)]
    [InlineData(1.5f, 3f, 2)]
    [InlineData(3f, 0f, 0)]
    [InlineData(1.5f, 4f, 2)]     // n × t = 2.5 rounds to 2
    [InlineData(1.5f, 6f, 4)]     // 3.5 rounds to 4
    public void TheAimGuideHasRingAimPlusOneSegmentsAtFullPull(float distance, float aim, int segments)
    {
        // Built without a sprite, so Segments has to do its sum without touching one.
        var aimGuide = new VisualizerAim(null!) { boundaryBottom = 0f, boundaryTop = 0f };
        Assert.Equal(segments, aimGuide.Segments(distance, 3f, aim));
    }

    [Fact]
    public void PartsShowFromTheThresholdYetAlwaysFollowThePullAndTheComputerGetsNoGuide()
    {
        using var host = new HeadlessHost();
        VisualizerController controller = null!;
        VisualizerArrow arrow = null!;
        VisualizerDots dots = null!;
        VisualizerAim aim = null!;
        VisualizerRange range = null!;
        host.Load(scene =>
        {
            var root = scene.CreateObject("Visualizer");
            arrow = new VisualizerArrow(Part(scene, root, 0.5f, out var a));
            dots = new VisualizerDots(Part(scene, root, 0.5f, out var d));
            aim = new VisualizerAim(Part(scene, root, 0f, out var g)) { boundaryBottom = 0f, boundaryTop = 0f };
            a.Add(arrow);
            d.Add(dots);
            g.Add(aim);
            range = scene.CreateObject("Range", root).Add(new VisualizerRange());
            controller = root.Add(new VisualizerController(new VisualizerSettings { distanceThreshold = 1f }, arrow, dots, aim, range));
        });
        host.RunFrames(1);
        var disc = new Disc { RingAim = 3f };

        controller.Activate(disc, TeamType.Player);
        // A pull of 0.8 is under the threshold of 1, so the controller is not visible, yet the
        // range already scales to twice the pull and the parts turn.
        controller.UpdateDistance(0.8f, Vector2.UnitY, 3f);
        Assert.False(controller.IsVisible);
        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(1.6f), range.Transform.LocalScale);
        Assert.Equal(90f, arrow.Transform.LocalRotation, 3);      // the arrow points where the disc goes
        Assert.Equal(270f, dots.Transform.LocalRotation, 3);      // the dots run back to the pulling point

        controller.UpdateDistance(3f, -Vector2.UnitX, 3f);
        Assert.True(controller.IsVisible);
        Assert.True(aim.SceneObject.ActiveSelf);
        // The pull of 3 less the arrow's offset of 0.5.
        Assert.Equal(2.5f, arrow.sprite.Size.X, 3);
        Assert.Equal(1f, aim.sprite.Size.X, 3);          // four segments of 0.25
        Assert.Equal(new Vector2(-3f, 0f), aim.sprite.Transform.LocalPosition);

        controller.UpdateDistance(0.3f, Vector2.UnitX, 3f);
        Assert.Equal(0f, arrow.sprite.Size.X);           // the offset is longer than the pull
        Assert.False(controller.IsVisible);

        controller.Shoot();
        Assert.False(controller.SceneObject.ActiveSelf);
        // The same disc with RingAim 3 gets no aim guide for the computer, though the pull of 2 is
        // past the threshold.
        controller.Activate(disc, TeamType.AI);
        controller.UpdateDistance(2f, Vector2.UnitX, 3f);
        Assert.True(arrow.SceneObject.ActiveSelf);
        Assert.False(aim.SceneObject.ActiveSelf);
    }
}
