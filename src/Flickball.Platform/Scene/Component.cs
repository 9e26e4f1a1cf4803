using System.Collections;
using Flickball.Platform.Routines;

namespace Flickball.Platform.Scene;

/// <summary>
/// Behaviour attached to a scene object. The scene calls the hooks in this order: <see cref="OnCreate"/>
/// when the object is first active, <see cref="OnEnable"/>, <see cref="OnStart"/> before the first frame
/// the component takes part in, then every frame <see cref="OnUpdate"/> and <see cref="OnLateUpdate"/>,
/// every fixed step <see cref="OnFixedUpdate"/>, and <see cref="OnDisable"/> / <see cref="OnDestroy"/> at the end.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public bool IsAttached => _sceneObject != null;

    public Transform Transform => SceneObject.Transform;

    public SceneRuntime Scene => SceneObject.Scene;

    public string Name => SceneObject.Name;

    /// <summary>A disabled component gets no frame hooks; its routines keep running, as they belong to the object.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is { ActiveInHierarchy: true } && Created)
            {
                if (value) CallEnable(); else CallDisable();
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _sceneObject is { ActiveInHierarchy: true };

    public bool IsDestroyed { get; private set; }

    internal bool Created { get; private set; }
    internal bool Started { get; set; }
    internal bool EnableCalled { get; private set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) Scene.Routines.Stop(routine);
    }

    public void StopAllRoutines()
    {
        if (_sceneObject != null) Scene.Routines.StopAll(this);
    }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The application was sent to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    internal void CallCreate()
    {
        if (Created || IsDestroyed) return;
        Created = true;
        Scene.Register(this);
        OnCreate();
    }

    internal void CallEnable()
    {
        if (EnableCalled || IsDestroyed || !_enabled) return;
        EnableCalled = true;
        _sceneObject?.Scene.NoteEnabled();
        OnEnable();
    }

    internal void CallDisable()
    {
        if (!EnableCalled) return;
        EnableCalled = false;
        OnDisable();
    }

    internal void CallDestroy()
    {
        if (IsDestroyed) return;
        CallDisable();
        bool wasCreated = Created;
        IsDestroyed = true;
        Scene.Routines.StopAll(this);
        if (wasCreated) OnDestroy();
        _sceneObject?.Scene.MarkForCompaction();
    }
}
