using System;
using System.Collections.Generic;
using Flickball.Application.Game;
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Views.Animation;

namespace Flickball.User_Interface.Views;

/// <summary>
/// A full screen or a pop-up. Views are built below the view manager's parents, registered and
/// deactivated on its first frame, and shown and hidden only through <see cref="ViewManager"/>.
/// A view plays in and out through the <see cref="ViewAnimation"/> on its own object, if it has one;
/// its buttons do not react while it animates.
/// </summary>
public abstract class View : Component
{
    public event Action? OnPlayInStarted;
    public event Action? OnPlayInFinished;
    public event Action? OnPlayOutStarted;
    public event Action? OnPlayOutFinished;

    private CanvasGroup[] _groups = Array.Empty<CanvasGroup>();
    private PressableButton[] _buttons = Array.Empty<PressableButton>();
    private ViewAnimation? _animation;
    private bool _madeWindowCalm;

    /// <summary>True from <c>Show</c> until <c>Hide</c>.</summary>
    public bool IsFocused { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>0 holds the screens, 1 the pop-ups over them.</summary>
    public virtual int Layer => 0;

    /// <summary>Scaled time stops while the view is shown.</summary>
    public virtual bool Pause => false;

    /// <summary>
    /// Shown over a match whose time it stopped, nothing moves but what the view animates with tweens, so the
    /// window may idle as at the menus (endless flourishes rest after a while). Off for a view that animates
    /// by itself every frame, such as the tutorial card's demonstration.
    /// </summary>
    protected virtual bool IdlesWhilePaused => false;

    /// <summary>The back key may leave this view.</summary>
    public virtual bool CanBeSkipped => true;

    public IReadOnlyList<PressableButton> Buttons => _buttons;

    public ViewAnimation? Animation => _animation;

    /// <summary>Where keys and pads move focus while the view is shown; set at initialization.</summary>
    public FocusScope? FocusScope { get; private set; }

    /// <summary>Called once by the view manager: listeners, buttons, groups and animation, then the view is deactivated.</summary>
    public void Initialize()
    {
        RegisterEvents();
        var buttons = new List<PressableButton>();
        var groups = new List<CanvasGroup>();
        CollectActive(SceneObject, buttons, groups);
        _buttons = buttons.ToArray();
        _groups = groups.ToArray();
        _animation = SceneObject.GetComponent<ViewAnimation>();
        // Every view is a focus scope, so keys and pads reach its buttons; a pop-up keeps focus to itself.
        FocusScope = SceneObject.GetComponent<FocusScope>() ?? SceneObject.Add(new FocusScope());
        FocusScope.Modal = Layer > 0;
        SetupView();
        FocusScope.DefaultFocus ??= DefaultFocus;
        IsInitialized = true;
        SceneObject.SetActive(false);
    }

    /// <summary>The view's animation calls this at its authored moment of playing in.</summary>
    public void OnAnimationEnableButtons() => SetButtonsRaycastable(true);

    public void OnAnimationDisableButtons() => SetButtonsRaycastable(false);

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

    /// <summary>Called only by the view's layer; <paramref name="goingBack"/> plays the backward variant.</summary>
    internal void Show(bool goingBack)
    {
        SceneObject.SetActive(true);
        LoadView();
        if (Pause) PauseTime();
        IsFocused = true;

        SceneObject.SetAsLastSibling();
        foreach (var group in _groups) group.BlocksRaycasts = true;
        if (_animation == null) SetButtonsRaycastable(true);
        else if (goingBack) _animation.PlayInBack();
        else _animation.PlayIn();

        OnPlayInStarted?.Invoke();
    }

    internal void Hide(bool goingBack)
    {
        if (Pause) ResumeTime();
        UnloadView();
        StopAllRoutines();
        IsFocused = false;

        foreach (var group in _groups) group.BlocksRaycasts = false;
        if (_animation != null)
        {
            if (goingBack) _animation.PlayOutBack();
            else _animation.PlayOut();
        }
        else
        {
            SetButtonsRaycastable(false);
            OnPlayOutAnimationFinished();
        }

        OnPlayOutStarted?.Invoke();
    }

    /// <summary>Where keys and pads start on this view (the main action, or the safe answer of a question); the first button in reading order when null.</summary>
    protected virtual IFocusable? DefaultFocus => null;

    /// <summary>One-time set-up at registration.</summary>
    protected virtual void SetupView() { }

    /// <summary>Adds the view's listeners (its buttons' clicks and the like).</summary>
    protected virtual void RegisterEvents() { }

    /// <summary>Removes them; called when the view is destroyed.</summary>
    protected virtual void UnregisterEvents() { }

    /// <summary>Fills the view with current data on every show, before anything plays.</summary>
    protected virtual void LoadView() { }

    protected virtual void UnloadView() { }

    /// <summary>The play-in has finished.</summary>
    protected virtual void OnViewVisible() { }

    /// <summary>The play-out has finished; the view is deactivated right after.</summary>
    protected virtual void OnViewHidden() { }

    protected override void OnDestroy()
    {
        if (IsInitialized) UnregisterEvents();
        if (IsFocused && Pause) ResumeTime();
    }

    /// <summary>Stops scaled time; the window may idle while the view is shown (see <see cref="IdlesWhilePaused"/>).</summary>
    private void PauseTime()
    {
        TimeManager.Pause(this);
        if (!IdlesWhilePaused || GameTime.TimeScale != 0f || GameWindow.MayIdle) return;
        GameWindow.MayIdle = _madeWindowCalm = true;
    }

    private void ResumeTime()
    {
        TimeManager.Resume(this);
        if (!_madeWindowCalm) return;
        _madeWindowCalm = false;
        GameWindow.MayIdle = GameManager.IsAtMenu();
    }

    private void SetButtonsRaycastable(bool set)
    {
        foreach (var button in _buttons) button.SetRaycastable(set);
    }

    /// <summary>Buttons and groups on the object and below it whose objects are active, in hierarchy order.</summary>
    private static void CollectActive(SceneObject node, List<PressableButton> buttons, List<CanvasGroup> groups)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsDestroyed) continue;
            if (components[i] is PressableButton button) buttons.Add(button);
            else if (components[i] is CanvasGroup group) groups.Add(group);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf) CollectActive(children[i], buttons, groups);
        }
    }
}
