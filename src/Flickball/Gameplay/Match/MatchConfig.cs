using System;
using System.Collections.Generic;
using Flickball.Application.Game;
using Flickball.Gameplay.Match.Tutorial;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match;

/// <summary>
/// The registry of the offered matches and the owner of the saved copy of a match in progress.
/// A setup is known in the store by its position among the setups loaded from "Match".
/// Every operation is static and acts on the scene's instance.
/// </summary>
public sealed class MatchConfig : Component, ISavedProgress
{
    public const string ResourcePath = "Match";
    public const string CurrentSetupKey = "Current Setup";
    public const string TutorialMatchKey = "Tutorial Match";
    public const string IsPlayingKey = "Is Playing";
    public const string IsAtKickoffKey = "Is At Kickoff";
    public const string IsRollingKey = "Is Rolling";
    public const string TeamTurnKey = "Team Turn";
    public const string MatchTimerKey = "Match Timer";
    public const string NextGoalWinsKey = "Next Goal Wins";

    /// <summary>The setup of the tutorial match.</summary>
    public readonly TutorialSetup tutorialSetup;

    private readonly MatchSetup[] _setups;

    public MatchConfig(IReadOnlyList<MatchSetup> setups, TutorialSetup tutorialSetup)
    {
        _setups = new MatchSetup[setups.Count];
        for (int i = 0; i < setups.Count; i++) _setups[i] = setups[i];
        this.tutorialSetup = tutorialSetup;
    }

    public static MatchConfig? Instance { get; private set; }

    /// <summary>The setup of the match being played or last chosen.</summary>
    public static MatchSetup? CachedSetup { get; private set; }

    /// <summary>Every setup in load order; the position is the saved "Current Setup".</summary>
    public static IReadOnlyList<MatchSetup> Setups => Current._setups;

    /// <summary>The setups of one kind, in load order (for the match selection screens).</summary>
    public static List<T> GetSetups<T>() where T : MatchSetup
    {
        var result = new List<T>();
        foreach (var setup in Current._setups)
        {
            if (setup is T typed) result.Add(typed);
        }
        return result;
    }

    public static bool TutorialCompleted() => KeyValueStore.Current.GetInt(TutorialMatchKey, 0) != 0;

    public static void CompleteTutorial() => KeyValueStore.Current.SetInt(TutorialMatchKey, 1);

    /// <summary>
    /// Counts the tutorial as done and settles it as a lost match with its rewards (10 gems), in one write.
    /// Like a match, the tutorial is settled once: when it is done already (played, or skipped before) this
    /// pays nothing and returns false.
    /// </summary>
    public static bool SkipTutorial()
    {
        if (TutorialCompleted()) return false;
        GetTutorial();
        // The tutorial's settlement marks it done in the same write as its prize.
        OnMatchFinished(false, true);
        return true;
    }

    /// <summary>The tutorial match, always from its kickoff: the saved-match keys are not applied.</summary>
    public static MatchData GetTutorial()
    {
        var tutorial = Current.tutorialSetup;
        CachedSetup = tutorial;
        tutorial.Reload();
        return tutorial.GetMatchData();
    }

    /// <summary>A saved match names a setup this build has. An index outside the setups counts as none.</summary>
    public static bool HasCurrent()
    {
        int index = KeyValueStore.Current.GetInt(CurrentSetupKey, -1);
        return index != -1 && Instance != null && index >= 0 && index < Instance._setups.Length;
    }

    /// <summary>
    /// Names <paramref name="setup"/> as the current one. A saved match left under a current setup that names
    /// none of this build's setups is dropped first: it must not be resumed as a match of this one.
    /// </summary>
    public static void SaveAsCurrent(MatchSetup setup)
    {
        var store = KeyValueStore.Current;
        using (store.BeginBatch())
        {
            DropMatchOfUnknownSetup(store);
            CachedSetup = setup;
            store.SetInt(CurrentSetupKey, Array.IndexOf(Current._setups, setup));
        }
    }

    public static void SetCachedAsCurrent()
    {
        if (CachedSetup != null) SaveAsCurrent(CachedSetup);
    }

    /// <summary>
    /// The match of the current setup with the saved flags, turn and clock applied. A saved current setup
    /// that names no setup starts a fresh match of the first setup instead, and the stale saved match is dropped.
    /// </summary>
    public static MatchData GetMatchData()
    {
        var config = Current;
        var store = KeyValueStore.Current;
        int index = store.GetInt(CurrentSetupKey, -1);
        if (index < 0 || index >= config._setups.Length)
        {
            using (store.BeginBatch())
            {
                if (!DropMatchOfUnknownSetup(store))
                {
                    Log.Warning("No current setup is saved; a fresh match of the first setup starts.");
                    MatchManager.DropSavedMatch();
                }
                store.SetInt(CurrentSetupKey, -1);
            }
            index = 0;
        }
        var setup = config._setups[index];
        CachedSetup = setup;
        setup.Reload();
        var record = setup.GetMatchData();
        LoadSaved(record);
        return record;
    }

    public static void SetIsPlaying(bool set, MatchData record)
    {
        record.IsPlaying = set;
        if (!MatchManager.IsSettled) KeyValueStore.Current.SetBool(IsPlayingKey, set);
    }

    public static void SetIsAtKickoff(bool set, MatchData record)
    {
        record.IsAtKickoff = set;
        if (!MatchManager.IsSettled) KeyValueStore.Current.SetBool(IsAtKickoffKey, set);
    }

    public static void SetIsRolling(bool set, MatchData record)
    {
        record.IsRolling = set;
        if (!MatchManager.IsSettled) KeyValueStore.Current.SetBool(IsRollingKey, set);
    }

    public static void SetTeamTurn(Side side, MatchData record)
    {
        record.TeamTurn = side;
        if (!MatchManager.IsSettled) KeyValueStore.Current.SetInt(TeamTurnKey, (int)side);
    }

    public static void SetMatchTimer(float timer, MatchData record)
    {
        record.Timer = timer;
        if (!MatchManager.IsSettled) KeyValueStore.Current.SetFloat(MatchTimerKey, timer);
    }

    public static void SetNextGoalWins(bool set, MatchData record)
    {
        record.NextGoalWins = set;
        if (!MatchManager.IsSettled) KeyValueStore.Current.SetBool(NextGoalWinsKey, set);
    }

    /// <summary>Clears the current setup, settles the match through it and drops the saved match, all in one write.</summary>
    public static void OnMatchFinished(bool hasWin, bool addMoney)
    {
        var store = KeyValueStore.Current;
        using (store.BeginBatch())
        {
            store.SetInt(CurrentSetupKey, -1);
            CachedSetup?.OnMatchFinished(hasWin, addMoney);
            ClearData();
        }
    }

    /// <summary>
    /// Applies the saved match to a freshly built record. Each key is read with the record's own value as
    /// default, so an absent key leaves the fresh match's value; a saved turn that is no side is ignored,
    /// and a saved clock is used only when it is a finite, non-negative number.
    /// </summary>
    internal static void LoadSaved(MatchData record)
    {
        var store = KeyValueStore.Current;
        record.IsPlaying = store.GetBool(IsPlayingKey, record.IsPlaying);
        record.IsAtKickoff = store.GetBool(IsAtKickoffKey, record.IsAtKickoff);
        record.IsRolling = store.GetBool(IsRollingKey, record.IsRolling);
        record.NextGoalWins = store.GetBool(NextGoalWinsKey, record.NextGoalWins);
        int turn = store.GetInt(TeamTurnKey, (int)record.TeamTurn);
        if (turn == (int)Side.Left || turn == (int)Side.Right) record.TeamTurn = (Side)turn;
        float timer = store.GetFloat(MatchTimerKey, record.Timer);
        if (float.IsFinite(timer) && timer >= 0f) record.Timer = timer;
    }

    /// <summary>
    /// When the saved "Current Setup" is there but names no setup of this build (an index out of range, or
    /// not a whole number), the saved match under it is nobody's: it is dropped whole, with a warning. -1 is
    /// "no current setup" and is left alone. True when something was dropped.
    /// </summary>
    private static bool DropMatchOfUnknownSetup(KeyValueStore store)
    {
        if (!store.HasKey(CurrentSetupKey)) return false;
        bool isIndex = store.TryGetInt(CurrentSetupKey, out int index);
        if (isIndex && (index == -1 || (index >= 0 && index < Current._setups.Length))) return false;
        string saved = isIndex ? $"setup {index.ToString(System.Globalization.CultureInfo.InvariantCulture)}" : "a setup that is not a whole number";
        Log.Warning($"The saved match names {saved}, which does not exist; it is dropped and a fresh match starts.");
        using (store.BeginBatch())
        {
            store.DeleteKey(CurrentSetupKey);
            MatchManager.DropSavedMatch();
        }
        return true;
    }

    internal static void ClearData()
    {
        var store = KeyValueStore.Current;
        using (store.BeginBatch())
        {
            store.DeleteKey(IsPlayingKey);
            store.DeleteKey(IsAtKickoffKey);
            store.DeleteKey(IsRollingKey);
            store.DeleteKey(TeamTurnKey);
            store.DeleteKey(MatchTimerKey);
            store.DeleteKey(NextGoalWinsKey);
        }
    }

    bool ISavedProgress.TutorialCompleted() => TutorialCompleted();

    bool ISavedProgress.HasCurrent() => HasCurrent();

    void ISavedProgress.SkipTutorial() => SkipTutorial();

    private static MatchConfig Current => Instance ?? throw new InvalidOperationException("There is no MatchConfig in the scene.");

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        foreach (var setup in _setups) setup.Unload();
        tutorialSetup.Unload();
        Instance = null;
        CachedSetup = null;
    }
}
