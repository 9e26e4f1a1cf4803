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
    private bool _settled;

    public MatchManager(StateContext context) => this.context = context;

    public static MatchManager? Instance { get; private set; }

    /// <summary>Raised as a state is entered, before it runs its entry.</summary>
    public static event Action<MatchState>? OnStateChanged;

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
        OnStateChanged?.Invoke(state);
        var trace = AllocationTrace.Begin();
        state.Enter(manager.context, manager);
        AllocationTrace.End(trace, "state enter", state);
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
    /// The match being played has been settled: its result and prize are paid and its saved copy is
    /// gone. From then on nothing of it is written to the store. False when no match has begun.
    /// </summary>
    public static bool IsSettled => Instance is { _settled: true };

    /// <summary>A new match begins: it may be settled once.</summary>
    internal static void BeginMatch() => Current._settled = false;

    /// <summary>
    /// The one way a match ends for the store: the result and its prize through the setup, and every
    /// saved trace of the match (flags, goals, ball and discs) go in one write, so an interruption never
    /// leaves half a settled match behind. Only the first call for a match counts; any later one (the
    /// clock running out during the goal view, leaving after the deciding goal) does nothing and
    /// returns false.
    /// </summary>
    public static bool ClearMatch(bool hasWin, bool addMoney)
    {
        var manager = Current;
        if (manager._settled) return false;
        using (KeyValueStore.Current.BeginBatch())
        {
            MatchConfig.OnMatchFinished(hasWin, addMoney);
            manager.ClearPitchSaves();
        }
        manager._settled = true;
        OnMatchCleared?.Invoke();
        return true;
    }

    /// <summary>
    /// Drops every saved trace of the match in progress (flags, goals, ball and discs) in one write, leaving
    /// the current setup; a scene without a match has only the flags to drop.
    /// </summary>
    public static void DropSavedMatch()
    {
        using (KeyValueStore.Current.BeginBatch())
        {
            MatchConfig.ClearData();
            Instance?.ClearPitchSaves();
        }
    }

    private void ClearPitchSaves()
    {
        context.TeamManager.ClearGoalSave();
        context.BallController.Clear();
        context.TokenSaves.Clear();
    }

    private static MatchManager Current => Instance ?? throw new InvalidOperationException("There is no MatchManager in the scene.");

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        foreach (var state in _matchStates.Values) state.Release();
        if (Instance == this) Instance = null;
    }
}
