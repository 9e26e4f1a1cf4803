/*
 * Times a frame of world rendering apart from building the scene. Setup loads the sprites and the
 * trail into a headless host once; each Frame call then moves the trail's object and runs the host
 * for a sixtieth of a second.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Flickball.Platform.Hosting;
using Flickball.Platform.Rendering;

namespace Flickball.Bench.Rendering;

/// <summary>One frame of a pitch-sized scene (60 sprites, some tiled, grouped discs, a trail) drawn into the null backend.</summary>
[MemoryDiagnoser]
public class WorldRendererBenchmark
{
    private HeadlessHost _host = null!;
    private TrailRenderer _trail = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var backend = new NullRenderBackend();
        _host = new HeadlessHost(1920, 1080, backend);
        _host.Load(scene =>
        {
            scene.AddSystem(new WorldRenderer(backend));
            var pixels = new byte[64 * 64 * 4];
            var sprite = new Sprite("bench", 64, 64, pixels, 64f);
            for (int i = 0; i < 60; i++)
            {
                var obj = scene.CreateObject("s" + i);
                // Integer division makes six rows of ten: sprite 37 lands at (2, 0).
                obj.Transform.Position = new Vector2(i % 10 - 5f, i / 10 - 3f);
                if (i < 10) obj.Add(new SortingGroup { SortingLayerId = SortingLayers.Entities, SortingOrder = i });
                // Sprites 0, 15, 30 and 45 are tiled, and the layers are taken in turn.
                obj.Add(new SpriteRenderer { Sprite = sprite, SortingLayerId = i % SortingLayers.Count, DrawMode = i % 15 == 0 ? SpriteDrawMode.Tiled : SpriteDrawMode.Simple, Size = new Vector2(3f, 2f) });
            }
            _trail = scene.CreateObject("ball").Add(new TrailRenderer { Time = 0.5f, MinVertexDistance = 0.02f });
        });
    }

    [Benchmark]
    public void Frame()
    {
        _frame++;
        // Steps reach 0.25 across and 0.21 up, well over the 0.02 vertex distance, so the trail
        // keeps getting new points.
        _trail.Transform.Position = new Vector2(MathF.Cos(_frame * 0.05f) * 5f, MathF.Sin(_frame * 0.07f) * 3f);
        _host.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
