/*
 * Checks how TrailRenderer collects, ages and drops the points of its ribbon. The constructor
 * builds a headless host with one moving object, and Step moves that object and runs one frame of
 * 0.1 seconds. Point ages are therefore multiples of the frame time, and the tests read both the
 * stored points and the triangle strip recorded in the last frame.
 */
using System.Numerics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Rendering;

namespace Flickball.Platform.Tests.Rendering;

public class TrailRendererTests
{
    private readonly RecordingRenderBackend _backend = new(1000, 1000);
    private readonly HeadlessHost _host;
    private TrailRenderer _trail = null!;

    public TrailRendererTests()
    {
        _host = new HeadlessHost(1000, 1000, _backend) { FrameTime = 0.1f };
        _host.Load(scene =>
        {
            scene.AddSystem(new WorldRenderer(_backend));
            _trail = scene.CreateObject("ball").Add(new TrailRenderer(capacity: 8) { Time = 0.35f, MinVertexDistance = 0.5f, StartWidth = 1f, EndWidth = 0f });
        });
    }

    private void Step(float x)
    {
        // The position is set before the frame runs, so the trail samples the new place in that
        // same frame.
        _trail.Transform.Position = new Vector2(x, 0f);
        _host.RunFrames(1);
    }

    [Fact]
    public void PointsLastTheirLifetimeThenFade()
    {
        Step(0f);
        Step(1f);
        Step(2f);
        // The oldest point is 0.2 s old, still within the 0.35 s lifetime.
        Assert.Equal(3, _trail.PointCount);
        Assert.Equal(DrawCommandKind.TriangleStrip, _backend.Commands.Last().Kind);
        // Width narrows from the object (1 unit = 100 px across) towards the tail.
        var vertices = _backend.LastStripVertices;
        // Each point gives two vertices, one per edge, with the oldest point first and the
        // object's end last.
        Assert.Equal(100f, Vector2.Distance(vertices[^2], vertices[^1]), 1);
        Assert.True(Vector2.Distance(vertices[0], vertices[1]) < 60f);

        // The object stops: nothing new is left and the old points go once they are 0.35 s old.
        Step(2f);
        Step(2f);
        Step(2f);
        // The points at 0 and 1 are now 0.5 and 0.4 s old and gone; the one at 2 is 0.3 s old and
        // stays.
        Assert.Equal(1, _trail.PointCount);
        // The last old point expires too; a resting object keeps only its own point and shows no ribbon.
        Step(2f);
        Assert.Equal(new Vector2(2f, 0f), Assert.Single(Enumerable.Range(0, _trail.PointCount).Select(_trail.GetPoint)));
        Assert.DoesNotContain(_backend.Commands, c => c.Kind == DrawCommandKind.TriangleStrip);
    }

    [Fact]
    public void TheRingBufferKeepsTheNewestPointsAndMinDistanceFilters()
    {
        // The test runs for about 1.3 s, so with this lifetime only the capacity can remove
        // points.
        _trail.Time = 10f;
        for (int i = 0; i < 12; i++) Step(i);
        // Twelve points went into room for eight: 0 to 3 were overwritten, and index 0 is now the
        // oldest one left, at x = 4.
        Assert.Equal(8, _trail.PointCount);
        Assert.Equal(new Vector2(4f, 0f), _trail.GetPoint(0));
        Assert.Equal(new Vector2(11f, 0f), _trail.GetPoint(7));

        Step(11.2f);   // closer than the minimum distance
        Assert.Equal(8, _trail.PointCount);
        Assert.Equal(new Vector2(11f, 0f), _trail.GetPoint(7));
    }

    [Fact]
    public void NotEmittingAddsNothingAndClearForgetsEverything()
    {
        Step(0f);
        Step(1f);
        _trail.Emitting = false;
        Step(5f);
        // The jump to 5 is not recorded, and the two earlier points are still young enough to
        // remain.
        Assert.Equal(2, _trail.PointCount);

        _trail.Clear();
        // Emitting is still off, so the cleared trail stays empty.
        Step(6f);
        Assert.Equal(0, _trail.PointCount);
        Assert.DoesNotContain(_backend.Commands, c => c.Kind == DrawCommandKind.TriangleStrip);

        // With no lifetime there is no ribbon, even though the object moves and emits again.
        _trail.Time = 0f;
        _trail.Emitting = true;
        Step(7f);
        Step(8f);
        Assert.DoesNotContain(_backend.Commands, c => c.Kind == DrawCommandKind.TriangleStrip);
    }
}
