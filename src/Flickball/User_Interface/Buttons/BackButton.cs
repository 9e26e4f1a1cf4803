using Flickball.User_Interface.Views;

namespace Flickball.User_Interface.Buttons;

/// <summary>A button that goes back one step through the views.</summary>
public sealed class BackButton : PressableButton
{
    protected override void HandleButtonClicked() => ViewManager.ShowPrevious();
}
