using Flickball.Platform.Scene;

namespace Flickball.Platform.Rendering;

/// <summary>
/// Something the world renderer draws: it has a sorting layer and an order in layer and draws itself in
/// screen pixels through the camera. Drawn while it is enabled and its object is active.
/// </summary>
public abstract class Renderer : Component
{
    private int _sortingLayerId = SortingLayers.Default;
    private WorldRenderer? _world;

    internal long RegistrationIndex { get; } = RegistrationCounter.Next();

    internal SortKey SortKey { get; set; }

    public int SortingLayerId
    {
        get => _sortingLayerId;
        set => _sortingLayerId = SortingLayers.IsValid(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown sorting layer id.");
    }

    public string SortingLayerName
    {
        get => SortingLayers.IdToName(_sortingLayerId);
        set => _sortingLayerId = SortingLayers.NameToId(value);
    }

    public int SortingOrder { get; set; }

    /// <summary>Draws in screen pixels.</summary>
    protected internal abstract void Draw(IRenderBackend backend, OrthographicCamera camera);

    protected internal override void OnEnable()
    {
        if (_world != null) return;
        _world = Scene.GetSystem<WorldRenderer>();
        _world?.Register(this);
    }

    protected internal override void OnDestroy()
    {
        _world?.Unregister(this);
        _world = null;
    }

    /// <summary>The nearest enabled sorting group on this object or above it, or null.</summary>
    internal SortingGroup? FindSortingGroup()
    {
        for (var node = SceneObject; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is SortingGroup { Enabled: true, IsDestroyed: false } group) return group;
            }
        }
        return null;
    }
}
