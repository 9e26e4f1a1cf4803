using System;
using System.Collections.Generic;
using System.Linq;
using Flickball.Application.Game;
using Flickball.Platform.Input;
using Flickball.Platform.Scene;

namespace Flickball.User_Interface.Views;

/// <summary>
/// Finds the views below its parents on the first frame, groups them into layers and is the only way
/// to show and hide them. Owns the back key: it walks the layers' histories from the top layer down.
/// </summary>
public sealed class ViewManager : Component
{
    private readonly SortedDictionary<int, Layer> _layers = new();
    private readonly Dictionary<Type, View> _views = new();
    private readonly List<View> _found = new();

    public ViewManager(params SceneObject[] viewParents) => this.viewParents = viewParents;

    public static ViewManager? Instance { get; private set; }

    public readonly SceneObject[] viewParents;

    public static T Get<T>() where T : View => (T)Current._views[typeof(T)];

    public static bool Has<T>() where T : View => Instance != null && Instance._views.ContainsKey(typeof(T));

    public static void Show<T>() where T : View => Show(Get<T>());

    public static void Show(View view) => Current.LayerOf(view.Layer).AssignView(view, false);

    public static bool ShowPrevious()
    {
        foreach (var layer in Current._layers.Values.Reverse())
        {
            if (layer.TryShowPrevious()) return true;
        }
        return false;
    }

    public static void Hide<T>() where T : View => Hide(Get<T>());

    public static void Hide(View view) => Hide(view.Layer);

    public static void Hide(int layer) => Current.LayerOf(layer).Hide();

    public static void HideAll()
    {
        foreach (var layer in Current._layers.Values) layer.Hide();
    }

    public static bool IsVisible() => Instance != null && Instance._layers.Values.Any(l => l.IsVisible);

    /// <summary>The layer with this number (for tests and tools).</summary>
    public static Layer GetLayer(int layer) => Current.LayerOf(layer);

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        foreach (var parent in viewParents)
        {
            _found.Clear();
            parent.GetComponentsInChildren(_found, includeInactive: true);
            foreach (var view in _found)
            {
                _views.TryAdd(view.GetType(), view);
                if (!_layers.ContainsKey(view.Layer)) _layers[view.Layer] = new Layer();
                view.Initialize();
            }
        }
    }

    protected override void OnUpdate()
    {
        if (GameInput.GetKeyDown(Key.Escape)) HandleBackButton();
    }

    private static void HandleBackButton()
    {
        // While the first-run guide leads the menus, the back key must not leave its path.
        if (!GameManager.IsPlaying() && GameManager.Instance?.context.Onboarding is { IsCompleted: false }) return;
        ShowPrevious();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private Layer LayerOf(int layer) => _layers[layer];

    private static ViewManager Current => Instance ?? throw new InvalidOperationException("There is no ViewManager in the scene.");
}
