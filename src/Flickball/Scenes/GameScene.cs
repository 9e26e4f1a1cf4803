using System;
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

    public static void Build(SceneRuntime scene, GameHost host, IAudioBackend audio, GameOptions options, GameContent content)
    {
        var sprites = ContentArt.LibraryFor(content);
        scene.AddSystem(new TweenManager());
        scene.AddSystem(new PhysicsWorld(PhysicsTuning.Game));
        var camera = new OrthographicCamera(host.Renderer) { OrthographicSize = 7f, BackgroundColor = Color.FromHex("#0F1B2D") };
        scene.AddSystem(new WorldRenderer(host.Renderer, camera));
        var canvas = scene.AddSystem(new UICanvas(scene, host.Renderer));
        DebugLines.Enabled = options.Debug;
        var audioScene = AudioBuilder.Build(scene, audio, Sounds.Value);
        ViewsBuilder.Build(scene, canvas, Sounds.Value.ButtonClick);
        if (options.Scene == "pitch") PitchSandbox.Build(scene, camera, content, audioScene, sprites, options.Theme);
    }
}
