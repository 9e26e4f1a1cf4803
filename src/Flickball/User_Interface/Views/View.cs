using System;
using System.Collections.Generic;
using Flickball.Application.Game;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Views;

/// <summary>
/// A full screen or a pop-up, shown and hidden only through <see cref="ViewManager"/> by its layer.
/// Inactive while not shown. This version plays no animation: it appears and disappears at once.
/// </summary>
public abstract class View : Component
{
    private readonly List<PressableButton> _buttons = new();
    private readonly List<CanvasGroup> _groups = new();

    public event Action? OnPlayInStarted;
    public event Action? OnPlayInFinished;
    public event Action? OnPlayOutStarted;
    public event Action? OnPlayOutFinished;

    public bool IsFocused { get; private set; }

    public virtual int Layer => 0;

    public virtual bool Pause => false;

    public virtual bool CanBeSkipped => true;

    protected virtual void SetupView() { }

    protected virtual void RegisterEvents() { }

    protected virtual void UnregisterEvents() { }

    protected virtual void LoadView() { }

    protected virtual void UnloadView() { }

    protected virtual void OnViewVisible() { }

    protected virtual void OnViewHidden() { }

    internal void Initialize()
    {
        RegisterEvents();
        SceneObject.GetComponentsInChildren(_buttons);
        SceneObject.GetComponentsInChildren(_groups);
        SetupView();
        SceneObject.SetActive(false);
    }

    internal void Show(bool goingBack)
    {
        SceneObject.SetActive(true);
        LoadView();
        if (Pause) TimeManager.Pause(this);
        IsFocused = true;
        SceneObject.SetAsLastSibling();
        foreach (var group in _groups) group.BlocksRaycasts = true;
        foreach (var button in _buttons) button.SetRaycastable(true);
        OnPlayInStarted?.Invoke();
        OnViewVisible();
        OnPlayInFinished?.Invoke();
    }

    internal void Hide(bool goingBack)
    {
        if (Pause) TimeManager.Resume(this);
        UnloadView();
        StopAllRoutines();
        IsFocused = false;
        foreach (var group in _groups) group.BlocksRaycasts = false;
        foreach (var button in _buttons) button.SetRaycastable(false);
        OnPlayOutStarted?.Invoke();
        OnPlayOutAnimationFinished();
    }

    public void OnPlayOutAnimationFinished()
    {
        OnViewHidden();
        SceneObject.SetActive(false);
        OnPlayOutFinished?.Invoke();
    }

    protected override void OnDestroy() => UnregisterEvents();
}
