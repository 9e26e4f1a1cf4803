namespace Flickball.Application.Game.States;

/// <summary>The menus are on screen.</summary>
public sealed class MenuState : GameState
{
    public override void OnStateEnter()
    {
        Context.Screens?.HidePauseView();
        Context.MenuUI?.Show();
        Context.MatchSounds?.SetAsMenu();
        Context.CameraManager?.SetAsKickoff();
        if (Context.Onboarding is { IsCompleted: false } onboarding && !Context.SkipTutorial) onboarding.Show();
    }

    public override void OnStateExit()
    {
        Context.MenuUI?.Hide();
        if (Context.Onboarding is { IsCompleted: false } onboarding) onboarding.Hide();
    }
}
