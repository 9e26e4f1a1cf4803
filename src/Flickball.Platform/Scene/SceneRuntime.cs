using System.Reflection;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Routines;

namespace Flickball.Platform.Scene;

/// <summary>
/// The live scene: its object tree, the components that take part in the frame, the routines and the
/// systems (tweens, physics, drawing). The host drives it through the phases of a frame.
/// </summary>
public sealed class SceneRuntime
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _all = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<ISceneSystem> _systems = new();
    private readonly List<ISceneSystem> _running = new();
    private readonly Dictionary<Type, Hooks> _hooksByType = new();
    private readonly List<SceneLoadOperation> _loads = new();
    private SceneLoadOperation? _building;
    private bool _needsCompaction;
    private int _pendingAfterStarts = -1;
    private bool _enabledSinceStarts;

    public SceneRuntime()
    {
        Routines = new RoutineScheduler();
        StagingRoot = new SceneObject(this, "(staging)");
        StagingRoot.SetActive(false);
    }

    public RoutineScheduler Routines { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    public IReadOnlyList<ISceneSystem> Systems => _systems;

    /// <summary>Some system changes the picture by itself this frame (see <see cref="ISceneSystem.IsAnimating"/>).</summary>
    public bool IsAnimating
    {
        get
        {
            foreach (var system in _running)
            {
                if (system.IsAnimating) return true;
            }
            return false;
        }
    }

    /// <summary>An inactive holder outside the scene where templates are built before they go live.</summary>
    internal SceneObject StagingRoot { get; }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name);
        if (parent == null) AddRoot(created); else created.SetParent(parent);
        created.RefreshActiveInHierarchy();
        return created;
    }

    /// <summary>Adds a system; one added by a scene that is loading runs only once that scene is activated.</summary>
    public T AddSystem<T>(T system) where T : ISceneSystem
    {
        _systems.Add(system);
        if (_building != null) _building.HeldSystems.Add(system);
        else _running.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class
    {
        foreach (var system in _systems)
        {
            if (system is T match) return match;
        }
        return null;
    }

    /// <summary>The first active component of type <typeparamref name="T"/> anywhere in the scene.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var component in _all)
        {
            if (component is T match && component.IsActiveAndEnabled) return match;
        }
        return null;
    }

    /// <summary>
    /// Starts building a scene in the background under a new root called <paramref name="name"/>.
    /// The builder adds objects under the root it is given and reports its progress (0 to 1) at each step.
    /// </summary>
    public SceneLoadOperation LoadAsync(string name, Func<SceneObject, IEnumerable<float>> builder)
    {
        var root = CreateObject(name);
        root.SetActive(false);
        var operation = new SceneLoadOperation(root, builder(root));
        _loads.Add(operation);
        return operation;
    }

    /// <summary>Destroys a scene's root object and everything in it.</summary>
    public void Unload(SceneObject root) => root.Destroy();

    /// <summary>Runs the first frame of components that have not had it and are active.</summary>
    public void RunStarts()
    {
        // Only a component added since the last pass, or one that has become active and enabled, can be
        // due: otherwise the pass (over every component still waiting, such as hidden screens) is skipped.
        if (!_enabledSinceStarts && _pendingStart.Count == _pendingAfterStarts) return;
        _enabledSinceStarts = false;
        // A start may create components that need their own start in the same frame.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            if (component.IsDestroyed)
            {
                _pendingStart.RemoveAt(i--);
                continue;
            }
            if (!component.IsActiveAndEnabled) continue;
            _pendingStart.RemoveAt(i--);
            component.Started = true;
            var start = AllocationTrace.Begin();
            component.OnStart();
            AllocationTrace.End(start, "start", component);
        }
        _pendingAfterStarts = _pendingStart.Count;
    }

    /// <summary>A component has become active and enabled: it may be due its first frame.</summary>
    internal void NoteEnabled() => _enabledSinceStarts = true;

    public void RunFixedUpdate()
    {
        RunStarts();
        int count = _fixedUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _fixedUpdaters[i];
            if (!component.Started || !component.IsActiveAndEnabled) continue;
            var start = AllocationTrace.Begin();
            component.OnFixedUpdate();
            AllocationTrace.End(start, "fixed update", component);
        }
        foreach (var system in _running)
        {
            var start = AllocationTrace.Begin();
            system.FixedStep();
            AllocationTrace.End(start, "fixed step", system);
        }
        foreach (var system in _running)
        {
            var start = AllocationTrace.Begin();
            system.AfterFixedStep();
            AllocationTrace.End(start, "after fixed step", system);
        }
    }

    public void RunUpdate()
    {
        AdvanceLoads();
        RunStarts();
        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _updaters[i];
            if (!component.Started || !component.IsActiveAndEnabled) continue;
            var start = AllocationTrace.Begin();
            component.OnUpdate();
            AllocationTrace.End(start, "update", component);
        }
        Routines.Tick();
        foreach (var system in _running)
        {
            var start = AllocationTrace.Begin();
            system.Frame();
            AllocationTrace.End(start, "frame", system);
        }
    }

    public void RunLateUpdate()
    {
        int count = _lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _lateUpdaters[i];
            if (!component.Started || !component.IsActiveAndEnabled) continue;
            var start = AllocationTrace.Begin();
            component.OnLateUpdate();
            AllocationTrace.End(start, "late update", component);
        }
        Compact();
    }

    public void Draw()
    {
        foreach (var system in _running)
        {
            var start = AllocationTrace.Begin();
            system.Draw();
            AllocationTrace.End(start, "draw", system);
        }
    }

    public void BroadcastApplicationPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    public void BroadcastApplicationFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));

    public void BroadcastApplicationQuit() => Broadcast(c => c.OnApplicationQuit());

    /// <summary>Destroys every object; the scene is empty afterwards.</summary>
    public void Clear()
    {
        for (int i = _roots.Count - 1; i >= 0; i--) _roots[i].Destroy();
        Routines.Clear();
        Compact();
    }

    /// <summary>
    /// Builds a slice of each loading scene. What a slice creates is held back (its components get no
    /// first frame and no updates, its systems do not run) until the scene is activated, so a scene
    /// built over many frames wakes up whole, as one built at once does.
    /// </summary>
    private void AdvanceLoads()
    {
        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            _building = load;
            try
            {
                load.Advance();
            }
            finally
            {
                _building = null;
            }
            if (!load.IsDone) continue;
            _loads.RemoveAt(i--);
            _pendingStart.AddRange(load.HeldComponents);
            load.HeldComponents.Clear();
            foreach (var system in _systems)
            {
                if (load.HeldSystems.Contains(system)) _running.Add(system);
            }
            load.HeldSystems.Clear();
        }
    }

    internal List<SceneObject> RootList => _roots;

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal void Register(Component component)
    {
        _all.Add(component);
        if (_building != null) _building.HeldComponents.Add(component);
        else _pendingStart.Add(component);
        var hooks = HooksOf(component.GetType());
        if (hooks.Update) _updaters.Add(component);
        if (hooks.FixedUpdate) _fixedUpdaters.Add(component);
        if (hooks.LateUpdate) _lateUpdaters.Add(component);
        _needsCompaction = true;
    }

    /// <summary>Application notifications go to the components of active objects, enabled or not.</summary>
    private void Broadcast(Action<Component> hook)
    {
        int count = _all.Count;
        for (int i = 0; i < count; i++)
        {
            if (!_all[i].IsDestroyed && _all[i].SceneObject.ActiveInHierarchy) hook(_all[i]);
        }
    }

    private void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _all.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    internal void MarkForCompaction() => _needsCompaction = true;

    private Hooks HooksOf(Type type)
    {
        if (_hooksByType.TryGetValue(type, out var hooks)) return hooks;
        hooks = new Hooks(Overrides(type, nameof(Component.OnUpdate)), Overrides(type, nameof(Component.OnFixedUpdate)), Overrides(type, nameof(Component.OnLateUpdate)));
        _hooksByType[type] = hooks;
        return hooks;
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    private readonly record struct Hooks(bool Update, bool FixedUpdate, bool LateUpdate);
}
