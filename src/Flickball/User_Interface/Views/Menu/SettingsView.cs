using System;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>The settings pop-up; its sliders, switches and language button work by themselves. Controls opens the list of controls over it.</summary>
public sealed class SettingsView : View
{
    private readonly Action _onControls = () => ViewManager.Show<ControlsView>();

    public PressableButton? controlsButton;

    public override int Layer => 1;

    protected override void RegisterEvents()
    {
        if (controlsButton != null) controlsButton.OnClick += _onControls;
    }

    protected override void UnregisterEvents()
    {
        if (controlsButton != null) controlsButton.OnClick -= _onControls;
    }
}
