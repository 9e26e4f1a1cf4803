using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Gameplay;

/// <summary>The match's top bar: pause button, team names, goal counters and turn clocks.</summary>
public sealed class TopPanel : SlidingPanel
{
    public MatchPauseButton? pauseButton;

    public void Show()
    {
        pauseButton?.SetInteractable(true);
        SlideIn(showDelay);
    }

    public void Hide()
    {
        pauseButton?.SetInteractable(false);
        SlideOut(hideDelay);
    }
}
