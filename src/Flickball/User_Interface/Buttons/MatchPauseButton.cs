using Flickball.User_Interface.Views.Gameplay;
using Flickball.User_Interface.Views;

namespace Flickball.User_Interface.Buttons;

/// <summary>A button whose click is to show the pause pop-up.</summary>
public sealed class MatchPauseButton : PressableButton
{
    protected override void HandleButtonClicked() => ViewManager.Show<PauseView>();
}
