using System;
using System.Collections.Generic;
using Flickball.Application.Game;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Views;

/// <summary>
/// A screen or pop-up shown and hidden by type through <see cref="ViewManager"/>. It stays inactive
/// while not shown; a pausing view stops scaled time while it is shown.
/// </summary>
public abstract class View : Component
{
    private readonly List<CanvasGroup> _groups = new();
    private readonly List<PressableButton> _buttons = new();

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

    public void Initialize()
    {
        RegisterEvents();
        _buttons.Clear();
        foreach (var button in SceneObject.GetComponentsInChildren<PressableButton>()) _buttons.Add(button);
        _groups.Clear();
        foreach (var group in SceneObject.GetComponentsInChildren<CanvasGroup>()) _groups.Add(group);
        SetupView();
        SceneObject.SetActive(false);
    }

    public void Show(bool goingBack)
    {
        SceneObject.SetActive(true);
        LoadView();
        if (Pause) TimeManager.Pause(this);
        IsFocused = true;
        SceneObject.SetAsLastSibling();
        foreach (var group in _groups) group.BlocksRaycasts = true;
        foreach (var button in _buttons) button.SetRaycastable(true);
        OnPlayInStarted?.Invoke();
    }

    public void Hide(bool goingBack)
    {
        if (Pause) TimeManager.Resume(this);
        UnloadView();
        StopAllRoutines();
        IsFocused = false;
        foreach (var group in _groups) group.BlocksRaycasts = false;
        foreach (var button in _buttons) button.SetRaycastable(false);
        OnPlayOutAnimationFinished();
        OnPlayOutStarted?.Invoke();
    }

    public void OnPlayInAnimationFinished()
    {
        OnViewVisible();
        OnPlayInFinished?.Invoke();
    }

    public void OnPlayOutAnimationFinished()
    {
        OnViewHidden();
        SceneObject.SetActive(false);
        OnPlayOutFinished?.Invoke();
    }

    protected override void OnDestroy() => UnregisterEvents();
}
