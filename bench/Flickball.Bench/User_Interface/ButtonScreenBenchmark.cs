/*
 * Times a whole host frame for a screen of buttons that nothing presses. Setup builds the tween
 * manager, canvas, style and view, registers the views, shows the screen and lets it settle before
 * measuring.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Flickball.Platform.Hosting;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Scenes;
using Flickball.User_Interface;
using Flickball.User_Interface.Views;

namespace Flickball.Bench.User_Interface;

/// <summary>One whole headless frame of a view full of styled buttons (lip, face, highlight and label each), at rest.</summary>
[MemoryDiagnoser]
public class ButtonScreenBenchmark
{
    private HeadlessHost _host = null!;

    [Params(12, 48)]
    public int Buttons { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1920, 1080);
        // Load is a separate statement because the callback reads _host, which must already be
        // assigned.
        _host.Load(scene =>
        {
            scene.AddSystem(new TweenManager()).MakeCurrent();
            var views = new ViewsBuilder(scene, new UiStyle(scene.AddSystem(new UICanvas(scene, _host.Renderer))));
            var screen = views.CreateView("Screen", new GalleryView());
            for (int i = 0; i < Buttons; i++)
            {
                // Six columns run from x = -800 to 800, and rows step down 110 from 440; 48
                // buttons fill eight rows, ending at -330.
                var position = new Vector2(-800f + i % 6 * 320f, 440f - i / 6 * 110f);
                views.Style.PrimaryButton($"Button {i}", screen.SceneObject, "PLAY", new Vector2(0.5f, 0.5f), position, new Vector2(280f, 96f));
            }
            views.Manager.RegisterViews();
            ViewManager.Show(screen);
        });
        // These ten frames keep start-up work out of the timing.
        _host.RunFrames(10);
    }

    [Benchmark]
    public void Frame() => _host.RunFrame(_host.FrameTime);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
