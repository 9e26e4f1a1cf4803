/*
 * Moves on by two fade events of the match UI: the first hides teams and ball, the second changes
 * to LoadState. Entering only hides panels and views and starts the fade.
 */
using System;

namespace Flickball.Gameplay.Match.States;

/// <summary>Between two matches of a tournament: a black fade hides the pitch, then the next match loads.</summary>
public sealed class NextMatchState : MatchState
{
    private Action _onFadeIn = null!;
    private Action _onFadeWait = null!;

    protected override void Initialize()
    {
        _onFadeIn = WhileCurrent(() =>
        {
            // Waits for the fade-in to complete, so that the discs and ball do not vanish in plain
            // sight.
            Context.TeamManager.HideTeams();
            Context.BallController.Deactivate();
        });
        // LoadState.GetDelay skips its wait if the black fade is still active then.
        _onFadeWait = WhileCurrent(() => MatchManager.ChangeState<LoadState>());
    }

    protected override void RegisterEvents()
    {
        Context.MatchUI.OnFadeInCompleted += _onFadeIn;
        Context.MatchUI.OnFadeWaitCompleted += _onFadeWait;
    }

    protected override void UnregisterEvents()
    {
        Context.MatchUI.OnFadeInCompleted -= _onFadeIn;
        Context.MatchUI.OnFadeWaitCompleted -= _onFadeWait;
    }

    protected override void OnStateEnter()
    {
        Context.MatchUI.HideTopPanel();
        Context.MatchUI.HideBottomPanel();
        Context.MatchUI.PlayBlackFade();
        Context.Views.HideAllViews();
    }
}
