using System;
using System.Collections.Generic;
using Flickball.Application.Game;
using Flickball.Platform.Input;
using Flickball.Platform.Scene;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.User_Interface.Views;

/// <summary>
/// Finds every view below its parents on the first frame, keeps them in layers and is the only way
/// to show and hide them. It also owns the back key and the reaction to losing focus.
/// </summary>
public sealed class ViewManager : Component
{
    private readonly Dictionary<int, Layer> _layers = new();
    private readonly Dictionary<Type, View> _views = new();

    public SceneObject[] viewParents = Array.Empty<SceneObject>();

    public static ViewManager? Instance { get; private set; }

    private static ViewManager Current => Instance ?? throw new InvalidOperationException("There is no ViewManager in the scene.");

    public static T Get<T>() where T : View => (T)Current._views[typeof(T)];

    public static void Show<T>() where T : View => Show(Get<T>());

    public static void Show(View view) => Current._layers[view.Layer].AssignView(view, goingBack: false);

    public static bool ShowPrevious()
    {
        var layers = Current._layers;
        for (int layer = layers.Count - 1; layer >= 0; layer--)
        {
            if (layers[layer].TryShowPrevious()) return true;
        }
        return false;
    }

    public static void Hide<T>() where T : View => Hide(Get<T>());

    public static void Hide(View view) => Hide(view.Layer);

    public static void Hide(int layer) => Current._layers[layer].Hide();

    public static void HideAll()
    {
        foreach (var layer in Current._layers.Values) layer.Hide();
    }

    public static bool IsVisible()
    {
        foreach (var layer in Current._layers.Values)
        {
            if (layer.IsVisible) return true;
        }
        return false;
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        foreach (var parent in viewParents)
        {
            foreach (var view in parent.GetComponentsInChildren<View>(includeInactive: true))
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

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) OnFocusLost();
        else TimeManager.Resume(this);
    }

    protected override void OnApplicationQuit() => OnFocusLost();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void HandleBackButton()
    {
        if (!GameManager.IsPlaying() && !GameManager.OnboardingFinished()) return;
        if (ShowPrevious()) return;
        if (GameManager.IsPlaying() && !Get<PauseView>().IsFocused) ShowPauseView();
    }

    private void OnFocusLost()
    {
        TimeManager.Pause(this);
        if (GameManager.IsPlaying() && !Get<PauseView>().IsFocused) ShowPauseView();
    }

    private static void ShowPauseView()
    {
        Hide<PauseView>();
        Show<PauseView>();
    }
}
