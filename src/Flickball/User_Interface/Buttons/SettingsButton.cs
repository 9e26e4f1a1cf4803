/*
 * Shows SettingsView one frame after the release, just before PressableButton raises OnClick to
 * its subscribers.
 */
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.User_Interface.Buttons;

/// <summary>Opens the settings pop-up.</summary>
public sealed class SettingsButton : PressableButton
{
    protected override void HandleButtonClicked() => ViewManager.Show<SettingsView>();
}
