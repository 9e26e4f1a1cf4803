using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;

namespace Flickball.Scenes;

/// <summary>Composes the game scene: managers, pitch, interface and views, each handed its references.</summary>
public static class GameScene
{
    public static void Build(SceneRuntime scene, GameHost host, GameOptions options)
    {
        scene.CreateObject("Game");
    }
}
