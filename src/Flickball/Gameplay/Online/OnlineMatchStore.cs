using System;
using System.Collections.Generic;
using System.Linq;
using Flickball.Gameplay.Match;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Online;

/// <summary>
/// The store while an online match is played: the keys of a match in progress (its flags, turn, clock,
/// goals and the layout of discs and ball) live in memory for this match only, so a single-player match
/// saved on this machine is neither read nor touched; every other key (profile, settings) goes to the
/// saved store as usual.
/// </summary>
public sealed class OnlineMatchStore : KeyValueStore
{
    private static readonly HashSet<string> MatchKeys = new(StringComparer.Ordinal)
    {
        MatchConfig.CurrentSetupKey, MatchConfig.TutorialMatchKey, MatchConfig.IsPlayingKey, MatchConfig.IsAtKickoffKey,
        MatchConfig.IsRollingKey, MatchConfig.TeamTurnKey, MatchConfig.MatchTimerKey, MatchConfig.NextGoalWinsKey,
        Entities.Ball.BallController.PositionXKey, Entities.Ball.BallController.PositionYKey,
    };

    private static readonly string[] LayoutSuffixes = [" Position X", " Position Y", " Force X", " Force Y"];

    private readonly KeyValueStore _saved;
    private readonly MemoryKeyValueStore _match = new();

    public OnlineMatchStore(KeyValueStore saved)
    {
        _saved = saved;
        // The online match never plays the tutorial, whatever this machine's player has done.
        _match.SetInt(MatchConfig.TutorialMatchKey, 1);
    }

    /// <summary>The store the game had before the match, which gets it back afterwards.</summary>
    public KeyValueStore Saved => _saved;

    /// <summary>Whether a key belongs to the match in progress rather than to the player.</summary>
    public static bool IsMatchKey(string key) =>
        MatchKeys.Contains(key) || key.StartsWith("Goals ", StringComparison.Ordinal)
        || (key.StartsWith("Token ", StringComparison.Ordinal) && LayoutSuffixes.Any(key.EndsWith));

    public override IReadOnlyCollection<string> Keys => _saved.Keys.Where(key => !IsMatchKey(key)).Concat(_match.Keys).ToArray();

    public override int GetInt(string key, int defaultValue = 0) => For(key).GetInt(key, defaultValue);
    public override float GetFloat(string key, float defaultValue = 0f) => For(key).GetFloat(key, defaultValue);
    public override string GetString(string key, string defaultValue = "") => For(key).GetString(key, defaultValue);
    public override bool TryGetInt(string key, out int value) => For(key).TryGetInt(key, out value);

    public override void SetInt(string key, int value) => For(key).SetInt(key, value);
    public override void SetFloat(string key, float value) => For(key).SetFloat(key, value);
    public override void SetString(string key, string value) => For(key).SetString(key, value);

    public override bool HasKey(string key) => For(key).HasKey(key);
    public override void DeleteKey(string key) => For(key).DeleteKey(key);

    /// <summary>Only the match's own keys: wiping the player's saves is not an online match's business.</summary>
    public override void DeleteAll()
    {
        _match.DeleteAll();
        _match.SetInt(MatchConfig.TutorialMatchKey, 1);
    }

    public override IDisposable BeginBatch() => new BothBatches(_saved.BeginBatch(), _match.BeginBatch());

    public override void CancelBatch()
    {
        _saved.CancelBatch();
        _match.CancelBatch();
    }

    private KeyValueStore For(string key) => IsMatchKey(key) ? _match : _saved;

    private sealed class BothBatches(IDisposable saved, IDisposable match) : IDisposable
    {
        public void Dispose()
        {
            match.Dispose();
            saved.Dispose();
        }
    }
}
