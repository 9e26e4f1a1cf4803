using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.User_Interface.Onboarding;

/// <summary>The settings entry that walks the player through the first-run guide again, from the main menu.</summary>
public sealed class ReplayIntroductionButton : PressableButton
{
    public OnboardingController? onboarding;

    protected override void HandleButtonClicked()
    {
        if (onboarding == null) return;
        // The guide starts on the main menu: close the settings and whatever screen is open.
        ViewManager.HideAll();
        ViewManager.Show<MainMenuView>();
        onboarding.Replay();
    }
}
