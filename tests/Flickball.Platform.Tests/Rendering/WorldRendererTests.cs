/*
 * Checks what WorldRenderer draws and in which order: sorting by layer, order and group, skipping
 * of inactive objects, debug lines, and drawing without allocation. Most tests build a scene, call
 * Draw and read the resulting DrawOrder as a line of names, with a recording backend to count the
 * commands. The allocation test instead runs whole frames in a headless host with a backend that
 * records no commands for it to read. DebugLines is static state, so the test that uses it also
 * resets it.
 */
using System.Numerics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Tests.Rendering;

public class WorldRendererTests
{
    private readonly RecordingRenderBackend _backend = new(1000, 1000);
    private readonly SceneRuntime _scene = new();
    private readonly WorldRenderer _world;
    private readonly Sprite _sprite = TestSprites.Make();

    public WorldRendererTests() => _world = _scene.AddSystem(new WorldRenderer(_backend));

    private SpriteRenderer Add(string name, string layer, int order, SceneObject? parent = null)
    {
        var obj = _scene.CreateObject(name, parent);
        return obj.Add(new SpriteRenderer { Sprite = _sprite, SortingLayerName = layer, SortingOrder = order });
    }

    /// <summary>
    /// Draws first, because DrawOrder describes the latest frame.
    /// </summary>
    private string DrawnNames()
    {
        _world.Draw();
        return string.Join(" ", _world.DrawOrder.Select(r => r.Name));
    }

    [Fact]
    public void RenderersDrawByLayerThenOrderThenCreation()
    {
        Add("effect", "Effects", -5);
        Add("disc2", "Entities", 2);
        Add("ground", "Field", 0);
        Add("discA", "Entities", 1);
        Add("selected", "OnTopOfEntities", 2);
        Add("discB", "Entities", 1);
        Add("back", "Default", 100);

        // Layer comes before order: "back" is first despite its order of 100 and "effect" last
        // despite -5. discA and discB tie on order 1, so the one created first is drawn first.
        Assert.Equal("back ground discA discB disc2 selected effect", DrawnNames());
        Assert.Equal(7, _backend.OfKind(DrawCommandKind.Sprite).Count());
        // The clear has to come first, or it would wipe out the sprites.
        Assert.Equal(DrawCommandKind.Clear, _backend.Commands[0].Kind);

        // The order is the same every frame, and follows a change of layer at once.
        Assert.Equal("back ground discA discB disc2 selected effect", DrawnNames());
        _world.DrawOrder.Single(r => r.Name == "discA").SortingLayerId = SortingLayers.OnTopOfEntities;
        // discA keeps its order of 1 in the new layer, so it comes before "selected", which has 2.
        Assert.Equal("back ground discB disc2 discA selected effect", DrawnNames());
    }

    [Fact]
    public void ASortingGroupSortsItsChildrenAsOneUnit()
    {
        // Disc 1 is made first but ordered after disc 0; its ring sits under it inside the group.
        var disc1 = _scene.CreateObject("disc1");
        var group1 = disc1.Add(new SortingGroup { SortingLayerName = "Entities", SortingOrder = 1 });
        // Inside a group, a child's order ranks it only against the group's other members, so -1
        // puts the ring under its own body but not under disc 0.
        Add("ring1", "Entities", -1, disc1);
        Add("body1", "Entities", 0, disc1);
        var disc0 = _scene.CreateObject("disc0");
        disc0.Add(new SortingGroup { SortingLayerName = "Entities", SortingOrder = 0 });
        Add("body0", "Entities", 0, disc0);
        Add("ring0", "Entities", -1, disc0);
        // Not in a group, so its order of 5 competes directly with the groups' orders 0 and 1.
        Add("ball", "Entities", 5);

        Assert.Equal("ring0 body0 ring1 body1 ball", DrawnNames());

        // Selecting disc 1 lifts the whole group above the others.
        group1.SortingLayerName = "OnTopOfEntities";
        // One change on the group moves both children, and the ring stays under the body.
        Assert.Equal("ring0 body0 ball ring1 body1", DrawnNames());
    }

    [Fact]
    public void InactiveDisabledAndDestroyedRenderersDrawNothing()
    {
        var hidden = Add("hidden", "Default", 0);
        hidden.SceneObject.SetActive(false);
        var disabled = Add("disabled", "Default", 0);
        disabled.Enabled = false;
        var parent = _scene.CreateObject("parent");
        Add("child", "Default", 0, parent);
        // Switching off the parent must hide the child, whose own state is untouched.
        parent.SetActive(false);
        var destroyed = Add("destroyed", "Default", 0);
        destroyed.SceneObject.Destroy();
        Add("shown", "Default", 0);

        Assert.Equal("shown", DrawnNames());
        Assert.Single(_backend.OfKind(DrawCommandKind.Sprite));
        // hidden, disabled, child and shown stay registered although only one is drawn; destroying
        // an object removes its renderer.
        Assert.Equal(4, _world.RegisteredCount);

        parent.SetActive(true);
        // The child returns to its old place before "shown", since creation order breaks the tie
        // and not the time of activation.
        Assert.Equal("child shown", DrawnNames());
    }

    [Fact]
    public void DebugLinesAreDrawnOnlyWhenEnabled()
    {
        try
        {
            // Lines left by another test would upset the counts.
            DebugLines.Clear();
            DebugLines.Enabled = false;
            DebugLines.DrawLine(Vector2.Zero, Vector2.One, Color.White);
            // While disabled, a line is dropped when it is submitted, so enabling later does not
            // bring it back.
            Assert.Equal(0, DebugLines.Count);

            DebugLines.Enabled = true;
            DebugLines.DrawLine(Vector2.Zero, Vector2.One, Color.White);             // one frame
            DebugLines.DrawLine(Vector2.Zero, -Vector2.One, Color.White, 100f);      // a long while
            _world.Draw();
            Assert.Equal(2, _backend.OfKind(DrawCommandKind.Line).Count());
            var line = _backend.OfKind(DrawCommandKind.Line).First();
            // With the default camera the origin is the screen centre, and (1, 1) lies 100 pixels
            // right and 100 up, at (600, 400).
            Assert.Equal(new Vector2(500f, 500f), line.From);
            Assert.Equal(new Vector2(600f, 400f), line.To);

            _world.Draw();
            // The one-frame line is gone after its single draw; the one with a duration of 100
            // remains.
            Assert.Single(_backend.OfKind(DrawCommandKind.Line));
        }
        finally
        {
            // Runs even when an assertion fails, so the shared state does not leak into other
            // tests.
            DebugLines.Enabled = false;
            DebugLines.Clear();
        }
    }

    [Fact]
    public void DrawingFiftySpritesAndATrailAllocatesNothingAfterWarmUp()
    {
        var backend = new NullRenderBackend(1920, 1080);
        using var host = new HeadlessHost(1920, 1080, backend);
        var renderers = new List<SpriteRenderer>();
        TrailRenderer? trail = null;
        WorldRenderer? world = null;
        host.Load(scene =>
        {
            world = scene.AddSystem(new WorldRenderer(backend));
            var sprite = TestSprites.Make(64, 64);
            for (int i = 0; i < 50; i++)
            {
                var obj = scene.CreateObject("s" + i);
                // Every fifth object gets a group, so the measured frames include group sorting as
                // well as plain renderers.
                if (i % 5 == 0) obj.Add(new SortingGroup { SortingLayerId = SortingLayers.Entities, SortingOrder = i });
                renderers.Add(obj.Add(new SpriteRenderer
                {
                    Sprite = sprite,
                    SortingLayerId = i % SortingLayers.Count,
                    SortingOrder = 50 - i,
                    DrawMode = i % 7 == 0 ? SpriteDrawMode.Tiled : SpriteDrawMode.Simple,
                    Size = new Vector2(2.5f, 1.5f),
                }));
            }
            trail = scene.CreateObject("ball").Add(new TrailRenderer { Time = 0.5f, MinVertexDistance = 0.01f });
        });

        // Moves the trail and changes one sorting order each frame, so the measurement covers
        // adding and expiring points and sorting changed input, not just a still picture.
        void Frame(int frame)
        {
            trail!.Transform.Position = new Vector2(MathF.Cos(frame * 0.05f) * 5f, MathF.Sin(frame * 0.07f) * 3f);
            renderers[frame % 50].SortingOrder = frame % 9;
            host.RunFrame(1f / 60f);
        }

        // 120 frames are 2 seconds, four times the trail's lifetime, so buffers can grow and
        // points begin to expire before measuring starts.
        for (int i = 0; i < 120; i++) Frame(i);
        // The counter belongs to this thread, so allocations by tests on other threads do not
        // count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 120; i < 420; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // These two checks make sure that the zero was not reached by drawing nothing. At 60
        // frames a second, a lifetime of 0.5 s leaves room for about 30 points.
        Assert.True(trail!.PointCount > 10);
        Assert.True(backend.DrawCalls > 50);
    }
}
