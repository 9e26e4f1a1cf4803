namespace Flickball.Platform.Scene;

/// <summary>
/// A node of the scene: a name, tag, layer, active flag, parent and children, a transform and components.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal SceneObject(SceneRuntime scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public SceneRuntime Scene { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and drawing layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Moves the object under <paramref name="parent"/> (the scene root when null), keeping its local values.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent || IsDestroyed) return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
        }
        Detach();
        Parent = parent;
        Transform.Touch();
        if (parent == null) Scene.AddRoot(this); else parent._children.Add(this);
        RefreshActiveInHierarchy();
    }

    /// <summary>Moves the object under <paramref name="parent"/> keeping its world position and rotation.</summary>
    public void SetParentKeepWorld(SceneObject? parent)
    {
        var position = Transform.Position;
        float rotation = Transform.Rotation;
        SetParent(parent);
        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Position among the parent's children (or the scene's roots); later siblings are drawn over earlier ones in the UI.</summary>
    public int GetSiblingIndex() => Siblings().IndexOf(this);

    /// <summary>Moves the object to <paramref name="index"/> among its siblings (clamped to the valid range).</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings();
        int current = siblings.IndexOf(this);
        if (current < 0) return;
        index = Math.Clamp(index, 0, siblings.Count - 1);
        if (index == current) return;
        siblings.RemoveAt(current);
        siblings.Insert(index, this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component the builder has already configured; it is created at once if the object is active.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException($"{component.GetType().Name} is already attached.");
        component.Attach(this);
        _components.Add(component);
        if (_activeInHierarchy)
        {
            component.CallCreate();
            if (_activeInHierarchy) component.CallEnable();
        }
        return component;
    }

    /// <summary>Destroys one component of this object and takes it off; the other components are untouched.</summary>
    public void RemoveComponent(Component component)
    {
        if (component.SceneObject != this) throw new InvalidOperationException($"{component.GetType().Name} is not on '{Name}'.");
        component.CallDestroy();
        _components.Remove(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed) results.Add(match);
        }
    }

    /// <summary>The first match on this object or below it, in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Appends every match on this object and below it, in hierarchy order (depth first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in _children) child.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node != null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The direct child called <paramref name="name"/>, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
        }
        return null;
    }

    /// <summary>Disables and destroys the object, its children and their components, and takes it out of the scene.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        DestroyTree();
        Detach();
    }

    public override string ToString() => Name;

    internal void DestroyTree()
    {
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].DestroyTree();
        foreach (var component in _components) component.CallDestroy();
        IsDestroyed = true;
        _activeInHierarchy = false;
    }

    internal void RefreshActiveInHierarchy()
    {
        bool active = _activeSelf && !IsDestroyed && (Parent == null || Parent._activeInHierarchy);
        if (active == _activeInHierarchy) return;
        _activeInHierarchy = active;
        if (active)
        {
            // Components may deactivate their own object from a hook: stop as soon as that happens.
            for (int i = 0; i < _components.Count && _activeInHierarchy; i++)
            {
                _components[i].CallCreate();
                if (_activeInHierarchy) _components[i].CallEnable();
            }
        }
        else
        {
            for (int i = 0; i < _components.Count; i++)
            {
                Scene.Routines.StopAll(_components[i]);
                _components[i].CallDisable();
            }
        }
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActiveInHierarchy();
    }

    private List<SceneObject> Siblings() => Parent != null ? Parent._children : Scene.RootList;

    private void Detach()
    {
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        Parent = null;
    }
}
