/*
 * Times the canvas on a grid of cards built once in Setup under a stretched, slightly transparent
 * group. Each Frame call changes one radial fill, then runs the canvas frame and draws it, so a
 * single graphic differs between frames.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;
using Flickball.Platform.UI;

namespace Flickball.Bench.UI;

/// <summary>One frame of the canvas (layout, pointer pass, layout and draw) over a HUD of cards with images and shadowed texts.</summary>
[MemoryDiagnoser]
public class CanvasFrameBenchmark
{
    private UICanvas _canvas = null!;
    private UIImage _clock = null!;
    private int _frame;

    /// <summary>Cards of three graphics each (panel, radial fill, label).</summary>
    [Params(20, 200)]
    public int Cards { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameTime.Reset();
        var scene = new SceneRuntime();
        _canvas = scene.AddSystem(new UICanvas(scene, new NullRenderBackend(1920, 1080), new QueuedPointerSource()));
        var group = _canvas.CreateRect("Group");
        group.Stretch(48f);
        group.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (int i = 0; i < Cards; i++)
        {
            var card = _canvas.CreateRect($"Card{i}", group.SceneObject);
            // Column and row become tenths of the parent: card 37 gets (0.7, 0.3). The pattern
            // repeats after 100 cards, so with 200 each place holds two.
            card.Place(new Vector2(i % 10 / 10f, i / 10 % 10 / 10f), new Vector2(20f, 20f), new Vector2(160f, 90f));
            var panel = card.SceneObject.AddComponent<UIImage>();
            panel.CornerRadius = 16f;
            var fill = _canvas.CreateRect("Fill", card.SceneObject).SceneObject.AddComponent<UIImage>();
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Radial360;
            fill.FillAmount = 0.6f;
            // Overwritten on each pass, so the last card's fill is the one animated. Frame needs
            // at least one card.
            _clock = fill;
            var label = _canvas.CreateRect("Label", card.SceneObject).SceneObject.AddComponent<UIText>();
            label.Text = $"Card {i}";
            label.Shadow = true;
        }
    }

    [Benchmark]
    public void Frame()
    {
        // Runs from 0 to 59/60 and then starts again at 0.
        _clock.FillAmount = (_frame++ % 60) / 60f;
        _canvas.Frame();
        _canvas.Draw();
    }
}
