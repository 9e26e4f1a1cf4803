using System;
using System.Collections.Generic;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match;

/// <summary>
/// Runs a match as a state machine below the game machine: one lazily made object per state type,
/// and every change first stops all routines of this component.
/// </summary>
public sealed class MatchManager : Component
{
    /// <summary>When on, every state change is written to the log.</summary>
    public bool printStates;

    public readonly StateContext context;

    private readonly Dictionary<Type, MatchState> _matchStates = new();

    public MatchManager(StateContext context) => this.context = context;

    public static MatchManager? Instance { get; private set; }

    /// <summary>Raised after a match was cleared from the store.</summary>
    public static event Action? OnMatchCleared;

    public MatchState? CurrentState { get; private set; }

    /// <summary>The same object for a state type on every entry.</summary>
    public T GetState<T>() where T : MatchState, new()
    {
        if (!_matchStates.TryGetValue(typeof(T), out var state))
        {
            state = new T();
            _matchStates[typeof(T)] = state;
        }
        return (T)state;
    }

    public static void ChangeState<T>() where T : MatchState, new()
    {
        var manager = Current;
        manager.StopAllRoutines();
        manager.CurrentState?.Exit();
        var state = manager.GetState<T>();
        manager.CurrentState = state;
        if (manager.printStates) Log.Info(state.ToString());
        state.Enter(manager.context, manager);
        UpdateCameras();
    }

    public static MatchData GetMatchData() => Current.context.MatchData;

    /// <summary>Kickoff view or action view, from the record's camera flags.</summary>
    public static void UpdateCameras()
    {
        var context = Current.context;
        if (context.MatchData != null) context.CameraManager?.UpdateCameras(context.MatchData);
    }

    /// <summary>
    /// Settles the match through its setup and drops every saved trace of it (flags, goals, ball and
    /// discs) in one write, so an interruption never leaves half a saved match behind.
    /// </summary>
    public static void ClearMatch(bool hasWin, bool addMoney)
    {
        var context = Current.context;
        using (KeyValueStore.Current.BeginBatch())
        {
            MatchConfig.OnMatchFinished(hasWin, addMoney);
            context.TeamManager.ClearGoalSave();
            context.BallController.Clear();
            context.TokenSaves.Clear();
        }
        OnMatchCleared?.Invoke();
    }

    private static MatchManager Current => Instance ?? throw new InvalidOperationException("There is no MatchManager in the scene.");

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
