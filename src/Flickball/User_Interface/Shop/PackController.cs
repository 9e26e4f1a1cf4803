using System;
using Flickball.Platform.Scene;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.User_Interface.Shop;

/// <summary>A pack card of the shop: its button opens the pack. The shop loads and unloads its packs with the screen.</summary>
public abstract class PackController : Component
{
    public PressableButton button = null!;

    private Action? _handleButtonClick;

    /// <summary>Called by the shop when it shows.</summary>
    public virtual void Load() { }

    /// <summary>Called by the shop when it hides.</summary>
    public virtual void Unload() { }

    /// <summary>Opens the pack: pays, fills the reward screen and shows it.</summary>
    public abstract void HandleButtonClick();

    protected virtual void RegisterEvents() { }

    protected virtual void UnregisterEvents() { }

    /// <summary>
    /// True while a reward is on screen. A click that reaches a pack then (a double click, a click
    /// during the pop-up's animation) is not a second purchase.
    /// </summary>
    protected static bool IsShowingReward => ViewManager.TryGet<YouGotView>(out var view) && view.IsFocused;

    protected override void OnCreate()
    {
        _handleButtonClick = HandleButtonClick;
        button.OnClick += _handleButtonClick;
        RegisterEvents();
    }

    protected override void OnDestroy()
    {
        button.OnClick -= _handleButtonClick;
        UnregisterEvents();
    }
}
