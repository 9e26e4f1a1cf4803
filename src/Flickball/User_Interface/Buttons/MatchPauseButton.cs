/*
 * Shows PauseView when a click takes effect; PressableButton supplies the animation, sound and
 * lock.
 */
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.User_Interface.Buttons;

/// <summary>Pauses the match.</summary>
public sealed class MatchPauseButton : PressableButton
{
    protected override void HandleButtonClicked() => ViewManager.Show<PauseView>();
}
