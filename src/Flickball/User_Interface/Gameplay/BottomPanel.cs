using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Gameplay;

/// <summary>The match's bottom bar with the formations button.</summary>
public sealed class BottomPanel : SlidingPanel
{
    public FormationsButton? formationsButton;

    /// <summary>The formations button shows only outside two-player matches and when there is more than one formation to choose.</summary>
    public void Show(MatchType matchType, bool delay)
    {
        if (formationsButton != null)
        {
            bool offered = matchType != MatchType.Pvp && FormationConfig.GetAllUnlockedFormations().Count > 1;
            formationsButton.SceneObject.SetActive(offered);
            formationsButton.SetInteractable(true);
        }
        SlideIn(delay ? showDelay : 0f);
    }

    public void Hide()
    {
        formationsButton?.SetInteractable(false);
        SlideOut(hideDelay);
    }
}
