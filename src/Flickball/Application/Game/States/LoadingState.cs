/*
 * Entering disables the menus and waits for the loading screen's confirmation, or decides at once
 * without it; OnConfirmed then makes one state change.
 */
namespace Flickball.Application.Game.States;

/// <summary>The start screen. Its confirmation decides between the menus and a match.</summary>
public sealed class LoadingState : GameState
{
    protected override void Initialize()
    {
        if (Context.LoadingUI != null) Context.LoadingUI.OnConfirmed += OnConfirmed;
    }

    public override void OnStateEnter()
    {
        Context.MenuUI?.Disable();
        if (Context.SkipLoading || Context.LoadingUI == null) OnConfirmed();
        else Context.LoadingUI.Show();
    }

    private void OnConfirmed()
    {
        var progress = Context.Progress;
        // Without a progress store the tutorial counts as completed, which also guarantees that
        // progress is not null inside the branch below.
        bool tutorialCompleted = progress?.TutorialCompleted() ?? true;
        if (!tutorialCompleted)
        {
            // Checked before any saved match, so IgnoreMatch has no say while the tutorial is
            // open.
            if (!Context.SkipTutorial)
            {
                GameManager.ChangeState<PlayingState>();
                return;
            }
            progress!.SkipTutorial();
            GameManager.ChangeState<MenuState>();
            return;
        }
        bool resume = (progress?.HasCurrent() ?? false) && !Context.IgnoreMatch;
        if (resume) GameManager.ChangeState<PlayingState>();
        else GameManager.ChangeState<MenuState>();
    }
}
