/*
 * Entering starts a routine that waits out a delay and then shows the tutorial; the match moves on
 * to ActionState only when the views raise their play-out event.
 */
using System;
using System.Collections;

namespace Flickball.Gameplay.Match.States;

/// <summary>The tutorial match opens its instructions before the very first action.</summary>
public sealed class TutorialState : MatchState
{
    private Action _onPlayOutStarted = null!;

    /// <summary>
    /// Kept in a field so that registering and unregistering pass the same delegate, since -=
    /// removes only an equal one.
    /// </summary>
    protected override void Initialize() => _onPlayOutStarted = WhileCurrent(() => MatchManager.ChangeState<ActionState>());

    protected override void RegisterEvents() => Context.Views.OnTutorialPlayOutStarted += _onPlayOutStarted;

    protected override void UnregisterEvents() => Context.Views.OnTutorialPlayOutStarted -= _onPlayOutStarted;

    protected override void OnStateEnter() => Manager.StartRoutine(InstructionsRoutine());

    private IEnumerator InstructionsRoutine()
    {
        yield return Context.MatchTiming.BeforeInstructionsDelay;
        Context.Views.ShowTutorial();
    }
}
