using Flickball.User_Interface.Views;

namespace Flickball.User_Interface.Buttons;

/// <summary>Goes back one step, as the back key does.</summary>
public sealed class BackButton : PressableButton
{
    protected override void HandleButtonClicked() => ViewManager.ShowPrevious();
}
