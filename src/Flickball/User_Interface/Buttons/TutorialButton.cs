/*
 * Shows TutorialView from the click hook, which PressableButton runs while further presses are
 * still locked out.
 */
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.User_Interface.Buttons;

/// <summary>Opens the how-to-play pop-up.</summary>
public sealed class TutorialButton : PressableButton
{
    protected override void HandleButtonClicked() => ViewManager.Show<TutorialView>();
}
