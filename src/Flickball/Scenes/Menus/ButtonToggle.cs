/*
 * Presents a pressable button as a toggle source by forwarding subscriptions straight to it, so
 * the handlers live on the button and none are kept here.
 */
using System;
using Flickball.Audio;
using Flickball.User_Interface.Buttons;

namespace Flickball.Scenes.Menus;

/// <summary>Hands a button's clicks to a sound switch.</summary>
internal sealed class ButtonToggle : IToggleButton
{
    private readonly PressableButton _button;

    public ButtonToggle(PressableButton button) => _button = button;

    public event Action? OnClick
    {
        add => _button.OnClick += value;
        remove => _button.OnClick -= value;
    }
}
