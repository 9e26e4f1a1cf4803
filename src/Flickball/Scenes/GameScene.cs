using Flickball.Gameplay;
using Flickball.Platform.Hosting;
using Flickball.Platform.Physics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.Scenes;

/// <summary>Composes the game scene: managers, pitch, interface and views, each handed its references.</summary>
public static class GameScene
{
    public static void Build(SceneRuntime scene, GameHost host, GameOptions options, GameContent content)
    {
        scene.AddSystem(new TweenManager());
        scene.AddSystem(new PhysicsWorld(PhysicsTuning.Game));
        var camera = new OrthographicCamera(host.Renderer) { OrthographicSize = 7f, BackgroundColor = Color.FromHex("#0F1B2D") };
        scene.AddSystem(new WorldRenderer(host.Renderer, camera));
        DebugLines.Enabled = options.Debug;
    }
}
