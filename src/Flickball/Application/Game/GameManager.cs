using System;
using System.Collections.Generic;
using Flickball.Application.Game.States;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Application.Game;

/// <summary>
/// Owns the top-level game machine (loading, menu, playing). At creation it wipes stale saves when
/// the build code changed; on its first frame it enters the loading state.
/// </summary>
public sealed class GameManager : Component
{
    public const string BuildCodeKey = "Build Code";

    private readonly Dictionary<Type, GameState> _gameStates = new();
    private GameState? _currentState;

    public GameManager(StateContext context) => this.context = context;

    public static GameManager? Instance { get; private set; }

    /// <summary>When on, every state change is written to the log.</summary>
    public bool printStates;

    /// <summary>The references and switches handed to every state.</summary>
    public readonly StateContext context;

    public GameState? CurrentState => _currentState;

    /// <summary>The only way to change state: stops the manager's routines, leaves the old state, enters the new one.</summary>
    public static void ChangeState<T>() where T : GameState, new()
    {
        var manager = Instance ?? throw new InvalidOperationException("There is no GameManager in the scene.");
        manager.StopAllRoutines();
        manager._currentState?.OnStateExit();
        if (!manager._gameStates.TryGetValue(typeof(T), out var state))
        {
            state = new T();
            manager._gameStates[typeof(T)] = state;
        }
        manager._currentState = state;
        if (manager.printStates) Log.Info(state.ToString());
        state.Enter(manager.context, manager);
    }

    public static bool IsPlaying() => Instance?._currentState is PlayingState;

    public static bool IsAtMenu() => Instance?._currentState is MenuState;

    /// <summary>The first-run guide is over, or never runs in this game (the tutorial and the guide are skipped).</summary>
    public static bool OnboardingFinished() => Instance is { } manager && (manager.context.SkipTutorial || (manager.context.Onboarding?.IsCompleted ?? false));

    /// <summary>An authoring action: the next build's saves are treated as stale.</summary>
    public void IncreaseBuildCode() => context.BuildCode++;

    protected override void OnCreate()
    {
        Instance = this;
        var store = KeyValueStore.Current;
        if (store.GetInt(BuildCodeKey, 0) == context.BuildCode) return;
        if (context.ResetOnNewBuildCode)
        {
            Log.Info($"New build code {context.BuildCode}: saved data is reset.");
            store.DeleteAll();
        }
        store.SetInt(BuildCodeKey, context.BuildCode);
    }

    protected override void OnStart() => ChangeState<LoadingState>();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
