using Flickball.Platform.Diagnostics;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Rendering;

/// <summary>
/// Draws the world each frame: clears the screen with the camera's background, then draws every active
/// renderer back to front (sorting layer, order in layer, creation), then the debug lines.
/// Renderers register themselves when first enabled; add this system before building the scene's objects.
/// </summary>
public sealed class WorldRenderer : ISceneSystem
{
    private readonly List<Renderer> _registered = new();
    private readonly List<Renderer> _drawOrder = new();

    public WorldRenderer(IRenderBackend backend, OrthographicCamera? camera = null)
    {
        Backend = backend;
        Camera = camera ?? new OrthographicCamera(backend);
    }

    public IRenderBackend Backend { get; }

    public OrthographicCamera Camera { get; }

    /// <summary>Clear the screen before drawing (the world is the first thing drawn in a frame).</summary>
    public bool ClearScreen { get; set; } = true;

    /// <summary>
    /// An opaque screen covers the whole window (the start screen): the world is not drawn under it, only the
    /// screen cleared. On the window's software rasteriser the hidden pitch cost each frame's present up to 15 ms.
    /// </summary>
    public bool Covered { get; set; }

    /// <summary>The renderers drawn in the last frame, in drawing order.</summary>
    public IReadOnlyList<Renderer> DrawOrder => _drawOrder;

    public int RegisteredCount => _registered.Count;

    public void Draw()
    {
        if (ClearScreen) Backend.Clear(Camera.BackgroundColor);
        if (Covered)
        {
            _drawOrder.Clear();
            return;
        }
        CollectAndSort();
        for (int i = 0; i < _drawOrder.Count; i++)
        {
            var start = AllocationTrace.Begin();
            _drawOrder[i].Draw(Backend, Camera);
            AllocationTrace.End(start, "draw", _drawOrder[i]);
        }
        DebugLines.Render(Backend, Camera);
    }

    internal void Register(Renderer renderer)
    {
        if (!_registered.Contains(renderer)) _registered.Add(renderer);
    }

    internal void Unregister(Renderer renderer)
    {
        _registered.Remove(renderer);
        _drawOrder.Remove(renderer);
    }

    private void CollectAndSort()
    {
        _drawOrder.Clear();
        for (int i = 0; i < _registered.Count; i++)
        {
            var renderer = _registered[i];
            if (!renderer.IsActiveAndEnabled) continue;
            var group = renderer.FindSortingGroup();
            renderer.SortKey = group == null
                ? new SortKey(renderer.SortingLayerId, renderer.SortingOrder, renderer.RegistrationIndex, 0, 0, 0)
                : new SortKey(group.SortingLayerId, group.SortingOrder, group.RegistrationIndex, renderer.SortingLayerId, renderer.SortingOrder, renderer.RegistrationIndex);
            InsertSorted(renderer);
        }
    }

    /// <summary>Insertion from the back: the registered list is mostly in drawing order already, so this stays near linear.</summary>
    private void InsertSorted(Renderer renderer)
    {
        int index = _drawOrder.Count;
        while (index > 0 && _drawOrder[index - 1].SortKey.CompareTo(renderer.SortKey) > 0) index--;
        _drawOrder.Insert(index, renderer);
    }
}
