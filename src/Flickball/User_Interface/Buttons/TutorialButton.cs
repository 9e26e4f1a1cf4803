using Flickball.User_Interface.Views.Gameplay;
using Flickball.User_Interface.Views;

namespace Flickball.User_Interface.Buttons;

/// <summary>A button whose click is to open the tutorial pop-up.</summary>
public sealed class TutorialButton : PressableButton
{
    protected override void HandleButtonClicked() => ViewManager.Show<TutorialView>();
}
