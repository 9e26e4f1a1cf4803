namespace Flickball.Platform.Scene;

/// <summary>
/// An authored object tree: building it makes a fresh copy under a parent, the way a scene copies
/// a template. The tree is built while detached from the live scene, so its components are created
/// only once the whole copy exists; a build that deactivates the root leaves the copy inactive.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy under <paramref name="parent"/> (or at the root when null) and returns its root.</summary>
    public SceneObject Instantiate(SceneRuntime scene, SceneObject? parent, string? name = null)
    {
        var root = scene.CreateObject(name ?? Name, scene.StagingRoot);
        _build(root);
        root.SetParent(parent);
        return root;
    }

    /// <summary>Builds a copy and returns its first component of type <typeparamref name="T"/>.</summary>
    public T Instantiate<T>(SceneRuntime scene, SceneObject? parent, string? name = null) where T : class
    {
        var root = Instantiate(scene, parent, name);
        return root.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name}.");
    }
}
