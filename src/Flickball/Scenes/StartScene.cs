using System;
using System.Collections.Generic;
using System.Numerics;
using Flickball.Application.Loading;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Scenes.Menus;
using Flickball.User_Interface;

namespace Flickball.Scenes;

/// <summary>
/// The small start scene: a screen with the percentage while the game scene is built in the
/// background, which then goes live while the start scene unloads itself.
/// </summary>
public static class StartScene
{
    /// <summary>Starts drawing the screen's picture on a worker, so the window's first frame need not wait for it.</summary>
    public static void DrawAhead() => MenuArt.DrawBallAhead();

    /// <summary>Readies that picture for the window on a worker (edges bled, smaller levels made), so the first frame only copies it up.</summary>
    public static void StageAhead(IRenderBackend renderer) => MenuArt.StageBallAhead(renderer);

    /// <param name="prepareAhead">Main-thread preparation run in the frames before the loading starts (see <see cref="PrepareAhead"/>).</param>
    public static LoadingScreen Build(SceneRuntime scene, IRenderBackend renderer, Func<SceneObject, IEnumerable<float>> gameScene, Func<double, bool>? prepareAhead = null)
    {
        if (scene.GetSystem<TweenManager>() == null) scene.AddSystem(new TweenManager());
        var canvas = new UICanvas(scene, renderer, name: "Start Canvas");
        // Its own canvas, drawn through a wrapper so the game scene's canvas stays the only UICanvas system.
        scene.AddSystem(new StartCanvas(canvas));

        var root = canvas.Root;
        var screen = canvas.CreateRect("Loading Screen", root);
        screen.Stretch();
        var group = screen.SceneObject.Add(new CanvasGroup());
        screen.SceneObject.Add(new UIImage { Color = MenuArt.Panel });

        var kit = new UiKit(new UiStyle(canvas), new MenuArt());
        kit.Icon(screen.SceneObject, "Ball", UiKit.Center, new Vector2(0f, 120f), 180f, kit.Art.Ball).SceneObject.Add(new LoadingSpin());
        kit.Term(screen.SceneObject, "Title", UiKit.Center, new Vector2(0f, -40f), new Vector2(900f, 120f), "GAME_TITLE", UiKit.Title, MenuArt.Accent, shadow: true);
        kit.Image(screen.SceneObject, "Bar Back", UiKit.Center, new Vector2(0f, -170f), new Vector2(620f, 22f), MenuArt.Edge);
        var bar = kit.Image(screen.SceneObject, "Bar", UiKit.Center, new Vector2(0f, -170f), new Vector2(620f, 22f), MenuArt.Accent);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        var percent = kit.Text(screen.SceneObject, "Percent", UiKit.Center, new Vector2(0f, -240f), new Vector2(400f, 60f), "0%", UiKit.Body, MenuArt.Muted);

        var holder = scene.CreateObject("Start Scene");
        var loading = holder.Add(new LoadingScreen
        {
            progressText = percent,
            canvasGroup = group,
            progressBar = bar,
            gameScene = gameScene,
            startScene = new[] { holder, root },
        });
        if (prepareAhead != null) holder.Add(new PrepareAhead { screen = loading, prepare = prepareAhead });
        return loading;
    }
}
