using System;
using System.Collections.Generic;
using Flickball.Platform.Random;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Entities.Token;

/// <summary>
/// The disc catalog: every disc in load order (its position is its ID), one unlock flag and one
/// "newly won" alert flag per player disc in the store, the discs grouped by rarity, and random unlocks
/// for packs. List results are one shared list, valid until the next list call of this catalog.
/// </summary>
public sealed class TokenConfig : Component
{
    public const string ResourcePath = "Entities/Tokens";
    public const string KeyPrefix = "Token ";
    public const string AlertKeyPrefix = "Token Alert ";

    /// <summary>Discs every profile owns; unlocked again on every start.</summary>
    public readonly IReadOnlyList<TokenSetup> defaultTokens;

    private readonly List<TokenSetup> _tokens;
    private readonly List<string> _keys = new();
    private readonly List<string> _alerts = new();
    private readonly Dictionary<TokenType, List<TokenSetup>> _types = new();
    private readonly List<TokenType> _typeOrder = new();
    private readonly List<TokenSetup> _setupCache = new();
    private readonly List<TokenSetup> _alertCache = new();
    private readonly Comparison<TokenSetup> _byForce = (a, b) => a.force != b.force ? a.force.CompareTo(b.force) : a.ID.CompareTo(b.ID);
    private int _maxPlayerTokenCount;

    public TokenConfig(IReadOnlyList<TokenSetup> tokens, IReadOnlyList<TokenSetup> defaultTokens)
    {
        _tokens = new List<TokenSetup>(tokens);
        this.defaultTokens = defaultTokens;
    }

    public static TokenConfig? Instance { get; private set; }

    /// <summary>Every disc, opponents included, in ID order.</summary>
    public static IReadOnlyList<TokenSetup> Tokens => Current._tokens;

    public static TokenSetup GetSetup(int id) => Current._tokens[id];

    /// <summary>The disc a profile plays with before choosing one: the first default disc, else the first player disc.</summary>
    public static TokenSetup DefaultToken
    {
        get
        {
            var config = Current;
            foreach (var token in config.defaultTokens)
            {
                if (token.Type != TokenType.Opponent) return token;
            }
            foreach (var token in config._tokens)
            {
                if (token.Type != TokenType.Opponent) return token;
            }
            throw new InvalidOperationException("The disc catalog holds no player disc.");
        }
    }

    public static bool IsValidID(int id) => id >= 0 && id < Current._tokens.Count;

    public static string KeyOf(TokenSetup token) => KeyPrefix + token.ID;

    public static string AlertKeyOf(TokenSetup token) => AlertKeyPrefix + token.ID;

    /// <summary>Unlocked means the flag is exactly 1; opponent discs are never unlocked.</summary>
    public static bool IsUnlocked(TokenSetup token) =>
        token.Type != TokenType.Opponent && KeyValueStore.Current.GetInt(KeyOf(token)) == 1;

    public static bool HasAlert(TokenSetup token) =>
        token.Type != TokenType.Opponent && KeyValueStore.Current.GetInt(AlertKeyOf(token)) == 1;

    public static bool HasAllTokensOfType(TokenType type)
    {
        if (!Current._types.TryGetValue(type, out var tokens)) return true;
        foreach (var token in tokens)
        {
            if (KeyValueStore.Current.GetInt(Current._keys[token.ID]) != 1) return false;
        }
        return true;
    }

    /// <summary>Unlocks, with an alert, one disc of the rarity drawn uniformly from those still locked; null when none is locked.</summary>
    public static TokenSetup? UnlockRandomTokenOfType(TokenType type)
    {
        var config = Current;
        config._setupCache.Clear();
        if (config._types.TryGetValue(type, out var tokens))
        {
            foreach (var token in tokens)
            {
                if (KeyValueStore.Current.GetInt(config._keys[token.ID]) == 0) config._setupCache.Add(token);
            }
        }
        if (config._setupCache.Count == 0) return null;
        var chosen = config._setupCache[SharedRandom.Range(0, config._setupCache.Count)];
        UnlockTokenWithAlert(chosen);
        return chosen;
    }

    public static void UnlockTokenWithAlert(TokenSetup token)
    {
        if (token.Type == TokenType.Opponent) return;
        var store = KeyValueStore.Current;
        using (store.BeginBatch())
        {
            store.SetInt(Current._keys[token.ID], 1);
            store.SetInt(Current._alerts[token.ID], 1);
        }
    }

    /// <summary>The unlocked player discs, weakest first (equal force in ID order).</summary>
    public static List<TokenSetup> GetAllUnlockedTokens()
    {
        var config = Current;
        config._setupCache.Clear();
        foreach (var type in config._typeOrder)
        {
            foreach (var token in config._types[type])
            {
                if (KeyValueStore.Current.GetInt(config._keys[token.ID]) == 1) config._setupCache.Add(token);
            }
        }
        config._setupCache.Sort(config._byForce);
        return config._setupCache;
    }

    /// <summary>The newly won discs not yet looked at, rarity by rarity in load order.</summary>
    public static List<TokenSetup> GetAllTokenAlerts()
    {
        var config = Current;
        config._alertCache.Clear();
        foreach (var type in config._typeOrder)
        {
            foreach (var token in config._types[type])
            {
                if (KeyValueStore.Current.GetInt(config._alerts[token.ID]) == 1) config._alertCache.Add(token);
            }
        }
        return config._alertCache;
    }

    public static void ClearAlert(TokenSetup token)
    {
        if (token.Type == TokenType.Opponent) return;
        KeyValueStore.Current.DeleteKey(Current._alerts[token.ID]);
    }

    public static int GetMaxPlayerTokenCount() => Current._maxPlayerTokenCount;

    private static TokenConfig Current => Instance ?? throw new InvalidOperationException("There is no TokenConfig in the scene.");

    protected override void OnCreate()
    {
        Instance = this;
        for (int id = 0; id < _tokens.Count; id++)
        {
            var token = _tokens[id];
            token.SetID(id);
            // Keys are looked up by ID; content keeps opponent discs last, so an opponent never shifts a player disc's key.
            _keys.Add(KeyPrefix + id);
            _alerts.Add(AlertKeyPrefix + id);
            if (token.Type == TokenType.Opponent) continue;
            if (!_types.TryGetValue(token.Type, out var list))
            {
                list = new List<TokenSetup>();
                _types[token.Type] = list;
                _typeOrder.Add(token.Type);
            }
            list.Add(token);
            _maxPlayerTokenCount++;
        }
    }

    protected override void OnStart()
    {
        var store = KeyValueStore.Current;
        using (store.BeginBatch())
        {
            foreach (var token in defaultTokens)
            {
                // A profile that owns its defaults already (every start but the first) has nothing to save.
                if (token.Type != TokenType.Opponent && store.GetInt(_keys[token.ID]) != 1) store.SetInt(_keys[token.ID], 1);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
