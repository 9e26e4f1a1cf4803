using Flickball.User_Interface.Views.Gameplay;
using Flickball.User_Interface.Views;

namespace Flickball.User_Interface.Buttons;

/// <summary>A button whose click is to open the in-match formation picker.</summary>
public sealed class FormationsButton : PressableButton
{
    protected override void HandleButtonClicked() => ViewManager.Show<FormationsView>();
}
