using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.User_Interface.Buttons;

/// <summary>Opens the formation picker of the match.</summary>
public sealed class FormationsButton : PressableButton
{
    protected override void HandleButtonClicked() => ViewManager.Show<FormationsView>();
}
