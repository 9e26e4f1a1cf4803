using System;
using System.Collections;
using Flickball.Application.Game;
using Flickball.Application.Game.States;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Routines;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match.States;

/// <summary>
/// Loads a match: a fresh one plays its intro and waits for the tap to play; a saved one is put back
/// as it was and goes on without a tap (a rolling shot is played again from the moment it was shot).
/// </summary>
public sealed class LoadState : MatchState
{
    private readonly WaitForSeconds _zeroDelay = new(0f);
    private Action _onTapConfirmed = null!;
    private Action _onMatchCleared = null!;
    private bool _waitingForTap;

    /// <summary>Raised when the match is about to start or resume.</summary>
    public static event Action? OnMatchLoaded;

    protected override void Initialize()
    {
        _onTapConfirmed = WhileCurrent(Transition);
        _onMatchCleared = WhileCurrent(() =>
        {
            _waitingForTap = false;
            Manager.StopAllRoutines();
        });
    }

    protected override void RegisterEvents()
    {
        Context.MatchUI.OnTapConfirmed += _onTapConfirmed;
        MatchManager.OnMatchCleared += _onMatchCleared;
    }

    protected override void UnregisterEvents()
    {
        Context.MatchUI.OnTapConfirmed -= _onTapConfirmed;
        MatchManager.OnMatchCleared -= _onMatchCleared;
    }

    protected override void OnStateEnter()
    {
        _waitingForTap = false;
        MatchManager.BeginMatch();
        var data = LoadRecord();
        if (data == null)
        {
            if (GameManager.Instance != null) GameManager.ChangeState<MenuState>();
            return;
        }
        Context.MatchData = data;
        var clock = Context.MatchTimer;
        if (data.NextGoalWins)
        {
            clock.Deactivate();
            clock.ShowInfo();
        }
        else if (data.Timer > 0f) clock.SetTimer(data.Timer);
        else clock.Deactivate();
        MatchManager.UpdateCameras();
        Manager.StartRoutine(data.IsPlaying ? ReloadMatchRoutine() : StartMatchRoutine());
    }

    /// <summary>No wait after the black fade of the next match; a short one from the menus; a longer one from the start screen.</summary>
    public WaitForSeconds GetDelay()
    {
        if (Context.MatchUI.IsBlackFadeActive) return _zeroDelay;
        return Context.Views.IsMatchSelectionActive() ? Context.MatchTiming.MenuTransitionDelay : Context.MatchTiming.LoadingTransitionDelay;
    }

    private IEnumerator StartMatchRoutine()
    {
        var timing = Context.MatchTiming;
        Context.FieldController?.SetField(Data.FieldType);
        Context.TeamManager.LoadTeams(Data);
        Context.MatchIntroZoom?.Prepare();
        while (Context.FieldController is { IsDressed: false }) yield return null;
        yield return GetDelay();
        Context.MatchIntroZoom?.Play();
        Context.MatchUI.Show(Data);
        yield return timing.TokenSpawnDelay;
        Context.TeamManager.SpawnToPosition();
        yield return timing.BallSpawnDelay;
        Context.BallController.Spawn();
        Context.MatchUI.ShowGoalsToWin(Data.GoalsToWin);
        yield return timing.BeforeTapToPlayDelay;
        _waitingForTap = true;
        Context.MatchUI.ShowTapArea();
    }

    private void Transition()
    {
        if (!_waitingForTap) return;
        _waitingForTap = false;
        Context.MatchUI.HideGoalsToWin();
        Manager.StartRoutine(TransitionRoutine());
    }

    private IEnumerator TransitionRoutine()
    {
        OnMatchLoaded?.Invoke();
        Context.MatchUI.ShowBottomPanel(Data.MatchType, false);
        yield return Context.MatchTiming.AfterTapToPlayDelay;
        if (Data.UseTimer) Context.MatchTimer.BeginCountdown();
        if (MatchConfig.TutorialCompleted()) MatchManager.ChangeState<ActionState>();
        else MatchManager.ChangeState<TutorialState>();
    }

    /// <summary>
    /// A match saved mid-turn or rolling is put back at its saved layout, one saved at a kickoff at
    /// the formation, all before the intro shows the pitch. A rolling shot gets its force only when the
    /// rolling state begins, so that the goals and the rest detection watch the whole replay.
    /// </summary>
    private IEnumerator ReloadMatchRoutine()
    {
        Context.FieldController?.SetField(Data.FieldType);
        Context.TeamManager.LoadTeams(Data);
        Context.MatchIntroZoom?.Prepare();
        if (Data.IsRolling)
        {
            Context.TeamManager.PlaceSaved();
            Context.BallController.Reload();
        }
        else if (!Data.IsAtKickoff) ReloadLayout();
        else
        {
            Context.TeamManager.SetToFormation();
            Context.BallController.SetToFormation();
        }
        // The intro shows the pitch in its theme: a theme not worn before gets its pictures ready first.
        while (Context.FieldController is { IsDressed: false }) yield return null;
        yield return GetDelay();
        Context.MatchIntroZoom?.Play();
        Context.MatchUI.Show(Data);
        OnMatchLoaded?.Invoke();
        Context.MatchUI.ShowBottomPanel(Data.MatchType, true);
        yield return Context.MatchTiming.AfterTapToPlayDelay;
        if (Data.UseTimer) Context.MatchTimer.BeginCountdown();
        if (Data.IsRolling)
        {
            ReloadLayout();
            MatchManager.ChangeState<RollingState>();
        }
        else MatchManager.ChangeState<ActionState>();
    }

    private void ReloadLayout()
    {
        Context.TeamManager.Reload();
        Context.BallController.Reload();
    }

    /// <summary>
    /// The record to play: the tutorial until it is done, otherwise the current setup with the saved
    /// match applied. A saved match that cannot be played as it stands is dropped for a fresh match of
    /// the same setup; when not even that can be built, null (back to the menus). Each case is logged.
    /// </summary>
    private MatchData? LoadRecord()
    {
        if (!MatchConfig.TutorialCompleted()) return MatchConfig.GetTutorial();
        try
        {
            var data = MatchConfig.GetMatchData();
            string? problem = SavedMatchCheck.FindProblem(data, Context);
            if (problem == null) return data;
            Log.Warning($"The saved match cannot be resumed ({problem}); a fresh match of the same setup starts.");
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Warning($"The saved match cannot be loaded ({exception.Message}); a fresh match of the same setup starts.");
        }
        try
        {
            MatchManager.DropSavedMatch();
            return MatchConfig.GetMatchData();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Warning($"The current match cannot be built ({exception.Message}); back to the menus.");
            KeyValueStore.Current.SetInt(MatchConfig.CurrentSetupKey, -1);
            return null;
        }
    }
}
