using System.Linq;
using Flickball.Gameplay;
using Flickball.Platform.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;

namespace Flickball.Scenes;

/// <summary>What the game opens with: the start scene, which loads the game scene, or a sandbox named on the command line.</summary>
public static class SceneChoice
{
    public static void Load(SceneRuntime scene, GameHost host, IAudioBackend audio, GameOptions options, GameContent content)
    {
        if (options.Scene != null && SandboxScene.Names.Contains(options.Scene))
        {
            SandboxScene.Build(scene, host, audio, options, content, options.Scene);
            return;
        }
        if (options.Scene == "moment")
        {
            Moments.MomentScene.Build(scene, host, audio, options, content);
            return;
        }
        // Other sandboxes (the pitch) and autoplay live in the game scene itself and need no start screen.
        if (options.Scene != null || options.Autoplay != null || options.Online != null)
        {
            GameScene.Build(scene, host, audio, options, content);
            return;
        }
        // The game scene's pictures are readied for upload from now on, and copied up through the start scene's fade-in.
        var staging = PictureStaging.For(host.Renderer, content);
        StartScene.Build(scene, host.Renderer, _ => GameScene.BuildSteps(scene, host, audio, options, content), staging.UploadFor);
    }
}
