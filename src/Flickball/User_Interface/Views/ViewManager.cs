using System;
using System.Collections.Generic;
using Flickball.Application.Game;
using Flickball.Platform.Input;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.Views.Gameplay;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.User_Interface.Views;

/// <summary>
/// Shows and hides every view, by type, on layers with a history each. It owns the back key (back
/// through the histories; at the bottom, the pause view during a match or the quit question at the
/// menus) and pauses the game when the window loses focus or is minimised.
/// </summary>
public sealed class ViewManager : Component
{
    /// <summary>The objects below which views are looked for, in order.</summary>
    public SceneObject[] viewParents = Array.Empty<SceneObject>();

    private readonly Dictionary<int, Layer> _layers = new();
    private readonly Dictionary<Type, View> _views = new();
    private readonly List<View> _found = new();
    private bool _registered;
    private bool _minimized;
    private bool _unfocused;

    public static ViewManager? Instance { get; private set; }

    /// <summary>Number of layers; layer numbers run from 0 to this minus one.</summary>
    public int LayerCount => _layers.Count;

    public static T Get<T>() where T : View
    {
        var manager = Current();
        return manager._views.TryGetValue(typeof(T), out var view)
            ? (T)view
            : throw new InvalidOperationException($"No {typeof(T).Name} is registered with the view manager.");
    }

    public static bool TryGet<T>(out T view) where T : View
    {
        if (Instance != null && Instance._views.TryGetValue(typeof(T), out var found))
        {
            view = (T)found;
            return true;
        }
        view = null!;
        return false;
    }

    public static void Show<T>() where T : View => Show(Get<T>());

    public static void Show(View view) => Current().LayerOf(view.Layer).AssignView(view, goingBack: false);

    /// <summary>Goes back one step on the topmost layer that can; false when none could.</summary>
    public static bool ShowPrevious()
    {
        var manager = Current();
        for (int layer = manager._layers.Count - 1; layer >= 0; layer--)
        {
            if (manager.LayerOf(layer).TryShowPrevious()) return true;
        }
        return false;
    }

    /// <summary>Hides whatever the layer of <typeparamref name="T"/> shows, and forgets its history.</summary>
    public static void Hide<T>() where T : View => Hide(Get<T>());

    public static void Hide(View view) => Hide(view.Layer);

    public static void Hide(int layer) => Current().LayerOf(layer).Hide();

    public static void HideAll()
    {
        foreach (var layer in Current()._layers.Values) layer.Hide();
    }

    /// <summary>True while any layer shows a view: the match clock and the drag input stand still.</summary>
    public static bool IsVisible()
    {
        if (Instance == null) return false;
        foreach (var layer in Instance._layers.Values)
        {
            if (layer.IsVisible) return true;
        }
        return false;
    }

    public static Layer GetLayer(int layer) => Current().LayerOf(layer);

    /// <summary>Finds and initializes the views below <see cref="viewParents"/>; done on the first frame, or earlier when a builder calls it.</summary>
    public void RegisterViews()
    {
        foreach (int _ in RegisterViewsInSlices()) { }
    }

    /// <summary>The same registration a view at a time, for a builder that spreads it over frames; yields the views done so far.</summary>
    public IEnumerable<int> RegisterViewsInSlices()
    {
        if (_registered) yield break;
        _registered = true;
        int done = 0;
        foreach (var parent in viewParents)
        {
            if (parent == null || parent.IsDestroyed) continue;
            _found.Clear();
            parent.GetComponentsInChildren(_found, includeInactive: true);
            foreach (var view in _found)
            {
                _views.TryAdd(view.GetType(), view);
                if (!_layers.ContainsKey(view.Layer)) _layers.Add(view.Layer, new Layer());
                view.Initialize();
                yield return ++done;
            }
        }
        _found.Clear();
    }

    /// <summary>What the back key does.</summary>
    public void HandleBackButton()
    {
        if (!GameManager.IsPlaying() && !GameManager.OnboardingFinished())
        {
            MinimizeApp();
            return;
        }
        if (!ShowPrevious()) HandleLastViewOnBackButton();
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => RegisterViews();

    /// <summary>
    /// Asked first when the back key is pressed; returning true takes the press (a pull in progress is
    /// dropped instead of pausing the match). Set by the scene builder.
    /// </summary>
    public Func<bool>? backInterceptor;

    protected override void OnUpdate()
    {
        if (TextField.AnyEditing) return; // Escape ends the typing, not the screen
        if (InputActions.WasPressed(UIAction.Back) && backInterceptor != null && backInterceptor()) InputActions.Consume(UIAction.Back);
        else if (InputActions.Consume(UIAction.Back)) HandleBackButton();
        else if (InputActions.Consume(UIAction.Pause)) HandlePauseButton();
    }

    /// <summary>Start on a pad: the pause view during a match, and Start again leaves it; nothing at the menus.</summary>
    public void HandlePauseButton()
    {
        if (!GameManager.IsPlaying()) return;
        if (Get<PauseView>().IsFocused) ShowPrevious();
        else OpenPauseView();
    }

    protected override void OnApplicationPause(bool paused)
    {
        bool wasLost = IsFocusLost;
        _minimized = paused;
        UpdateFocus(wasLost);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        bool wasLost = IsFocusLost;
        _unfocused = !focused;
        UpdateFocus(wasLost);
    }

    protected override void OnApplicationQuit() => OnFocusLost();

    protected override void OnDestroy()
    {
        TimeManager.Resume(this);
        if (Instance == this) Instance = null;
    }

    private bool IsFocusLost => _minimized || _unfocused;

    private void UpdateFocus(bool wasLost)
    {
        if (IsFocusLost && !wasLost) OnFocusLost();
        else if (!IsFocusLost && wasLost) OnFocusRestored();
    }

    private void HandleLastViewOnBackButton()
    {
        if (GameManager.IsAtMenu()) MinimizeApp();
        else if (GameManager.IsPlaying()) OpenPauseView();
    }

    /// <summary>
    /// At the bottom of the menus a phone sends the game to the background. A desktop window has no
    /// such place, so it asks whether to quit; the back key again (or Cancel) closes the question.
    /// </summary>
    private void MinimizeApp()
    {
        if (!TryGet<QuitView>(out var prompt)) return;
        if (prompt.IsFocused) LayerOf(prompt.Layer).TryShowPrevious();
        else Show(prompt);
    }

    private void OnFocusLost()
    {
        TimeManager.Pause(this);
        if (GameManager.IsPlaying()) OpenPauseView();
    }

    private void OnFocusRestored() => TimeManager.Resume(this);

    /// <summary>Empties the pop-up layer and shows the pause view there, unless it is already up.</summary>
    private static void OpenPauseView()
    {
        if (Get<PauseView>().IsFocused) return;
        Hide<PauseView>();
        Show<PauseView>();
    }

    private Layer LayerOf(int layer) => _layers.TryGetValue(layer, out var found)
        ? found
        : throw new InvalidOperationException($"There is no view layer {layer}.");

    private static ViewManager Current() => Instance ?? throw new InvalidOperationException("There is no ViewManager in the scene.");
}
