using System;
using System.Collections.Generic;
using Flickball.Application.Game;
using Flickball.Audio;
using Flickball.Gameplay;
using Flickball.Platform.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Physics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.Scenes;

/// <summary>Composes the game scene: managers, pitch, interface and views, each handed its references.</summary>
public static class GameScene
{
    /// <summary>The synthesised sounds are made once per process: every scene plays the same clips.</summary>
    private static readonly Lazy<GameSounds> Sounds = new(GameSounds.Synthesize);

    /// <param name="context">The game machine's switches; the shipped ones when null (sandbox scenes skip the start screen).</param>
    public static void Build(SceneRuntime scene, GameHost host, IAudioBackend audio, GameOptions options, GameContent content, StateContext? context = null)
    {
        var sprites = ContentArt.LibraryFor(content);
        scene.AddSystem(new TweenManager());
        scene.AddSystem(new PhysicsWorld(PhysicsTuning.Game));
        var camera = new OrthographicCamera(host.Renderer) { OrthographicSize = 7f, BackgroundColor = Color.FromHex("#0F1B2D") };
        scene.AddSystem(new WorldRenderer(host.Renderer, camera));
        var canvas = scene.AddSystem(new UICanvas(scene, host.Renderer));
        DebugLines.Enabled = options.Debug;
        var audioScene = AudioBuilder.Build(scene, audio, Sounds.Value);
        var views = ViewsBuilder.Build(scene, canvas, Sounds.Value.ButtonClick);
        if (options.Scene == "pitch") PitchSandbox.Build(scene, camera, content, audioScene, sprites, options.Theme);
        else ShellBuilder.Build(scene, views, content, audioScene, options.Debug, sprites, context: context);
    }

    /// <summary>
    /// The same build for the start scene's loader, reporting progress (0 to 1) after each slice:
    /// the sounds are synthesised first, the slow part, then the scene is composed.
    /// </summary>
    public static IEnumerable<float> BuildSteps(SceneRuntime scene, GameHost host, IAudioBackend audio, GameOptions options, GameContent content)
    {
        yield return 0.05f;
        _ = Sounds.Value;
        yield return 0.8f;
        Build(scene, host, audio, options, content);
        yield return 1f;
    }
}
