/*
 * Entering brings up the menus with their music and camera and lets the window idle; leaving takes
 * back the idling, the menus and an unfinished guide.
 */
using Flickball.Platform.Hosting;

namespace Flickball.Application.Game.States;

/// <summary>The menus are on screen.</summary>
public sealed class MenuState : GameState
{
    public override void OnStateEnter()
    {
        Context.Screens?.HidePauseView();
        Context.MenuUI?.Show();
        GameWindow.MayIdle = true;
        Context.MatchSounds?.SetAsMenu();
        Context.CameraManager?.SetAsKickoff();
        if (Context.Onboarding is { IsCompleted: false } onboarding && !Context.SkipTutorial) onboarding.Show();
    }

    public override void OnStateExit()
    {
        GameWindow.MayIdle = false;
        Context.MenuUI?.Hide();
        // SkipTutorial is not checked here, so Hide can arrive without an earlier Show.
        if (Context.Onboarding is { IsCompleted: false } onboarding) onboarding.Hide();
    }
}
