/*
 * Builds the scene that most physics tests share the need for: a SceneRuntime with one
 * PhysicsWorld, filled through Disc and Box and advanced through Steps. Disc makes a moving body
 * with a circle collider, while Box adds a collider without a Rigidbody, so walls and trigger
 * areas stay put.
 */
using System.Numerics;
using Flickball.Platform.Physics;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Platform.Tests.Physics;

/// <summary>A small scene with a physics world and helpers to add bodies, walls and triggers.</summary>
internal sealed class PhysicsTestScene
{
    public PhysicsTestScene(PhysicsTuning? tuning = null)
    {
        // Game time is static, so it is reset before the scene is made and no test starts with the
        // time another left behind.
        GameTime.Reset();
        Scene = new SceneRuntime();
        World = Scene.AddSystem(new PhysicsWorld(tuning));
    }

    public SceneRuntime Scene { get; }

    public PhysicsWorld World { get; }

    public Rigidbody Disc(string name, Vector2 position, float radius = 0.45f, int layer = 0, float drag = 0f, float bounciness = 0f)
    {
        var disc = Scene.CreateObject(name);
        disc.Layer = layer;
        disc.Tag = "Token";
        disc.Transform.Position = position;
        var body = disc.Add(new Rigidbody { LinearDrag = drag });
        disc.Add(new CircleCollider { Radius = radius, Bounciness = bounciness });
        return body;
    }

    public BoxCollider Box(string name, Vector2 center, Vector2 size, bool trigger = false, int layer = 0, float bounciness = 0f)
    {
        var box = Scene.CreateObject(name);
        box.Layer = layer;
        // Contact tests read the tag of what was hit, so solid boxes are tagged as walls and
        // triggers stay untagged.
        box.Tag = trigger ? SceneObject.Untagged : "Wall";
        box.Transform.Position = center;
        return box.Add(new BoxCollider { Size = size, IsTrigger = trigger, Bounciness = bounciness });
    }

    /// <summary>Runs fixed steps the way the host does (components, systems, then the callbacks).</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Scene.RunFixedUpdate();
    }
}
