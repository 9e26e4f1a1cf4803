using System;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Localization;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Entities.Stats;

/// <summary>
/// The player's profile: coins, gems and the chosen disc, ring and formation, each saved the moment it
/// changes. Counts are loaded on the component's first frame (0 before). The chosen items are read from
/// the store on every call. While no ring is chosen the player plays, and is rated, with no ring bonus.
/// </summary>
public sealed class PlayerStats : Component
{
    public const string MoneyKey = "Player Money";
    public const string GemsKey = "Player Gems";
    public const string TokenKey = "Player Token";
    public const string RingKey = "Player Ring";
    public const string FormationKey = "Player Formation";
    public const string PlayerTerm = "PLAYER";

    public readonly PlayerSetup setup;

    public PlayerStats(PlayerSetup setup) => this.setup = setup;

    public static PlayerStats? Instance { get; private set; }

    public static int Money { get; private set; }

    public static int Gems { get; private set; }

    public static event Action<int>? OnMoneyUpdated;

    public static event Action<int>? OnGemsUpdated;

    /// <summary>
    /// The most coins or gems a profile holds: adding beyond it saturates, and the count still fits the
    /// counters and the saved int with room to spare.
    /// </summary>
    public const int MaxCount = 999_999_999;

    public static void AddMoney(int amount, bool update)
    {
        Money = Saturated((long)Money + amount);
        KeyValueStore.Current.SetInt(MoneyKey, Money);
        if (update) OnMoneyUpdated?.Invoke(Money);
    }

    /// <summary>Never below 0: callers check that the player can pay first.</summary>
    public static void SubtractMoney(int amount, bool update)
    {
        Money = Saturated((long)Money - amount);
        KeyValueStore.Current.SetInt(MoneyKey, Money);
        if (update) OnMoneyUpdated?.Invoke(Money);
    }

    public static void AddGems(int amount, bool update)
    {
        Gems = Saturated((long)Gems + amount);
        KeyValueStore.Current.SetInt(GemsKey, Gems);
        if (update) OnGemsUpdated?.Invoke(Gems);
    }

    public static void SubtractGems(int amount, bool update)
    {
        Gems = Saturated((long)Gems - amount);
        KeyValueStore.Current.SetInt(GemsKey, Gems);
        if (update) OnGemsUpdated?.Invoke(Gems);
    }

    public static void UpdateMoney() => OnMoneyUpdated?.Invoke(Money);

    public static void UpdateGems() => OnGemsUpdated?.Invoke(Gems);

    /// <summary>The chosen disc. A saved ID that is no player disc of the catalog falls back to the first default disc.</summary>
    public static TokenSetup GetToken()
    {
        int id = KeyValueStore.Current.GetInt(TokenKey, 0);
        if (TokenConfig.IsValidID(id))
        {
            var token = TokenConfig.GetSetup(id);
            if (token.Type != TokenType.Opponent) return token;
        }
        return TokenConfig.DefaultToken;
    }

    public static void SetToken(TokenSetup token) => KeyValueStore.Current.SetInt(TokenKey, token.ID);

    /// <summary>The chosen ring, or null while none is chosen (a saved ID outside the catalog counts as none).</summary>
    public static RingSetup? GetRing()
    {
        var store = KeyValueStore.Current;
        if (!store.HasKey(RingKey)) return null;
        int id = store.GetInt(RingKey, -1);
        return RingConfig.IsValidID(id) ? RingConfig.GetSetup(id) : null;
    }

    public static void SetRing(RingSetup ring) => KeyValueStore.Current.SetInt(RingKey, ring.ID);

    /// <summary>The chosen formation (ID clamped into the catalog), or null while none is chosen.</summary>
    public static Formation? GetFormation()
    {
        var store = KeyValueStore.Current;
        return store.HasKey(FormationKey) ? FormationConfig.GetFormation(store.GetInt(FormationKey, 0)) : null;
    }

    public static void SetFormation(Formation formation) => KeyValueStore.Current.SetInt(FormationKey, formation.ID);

    /// <summary>(disc force + ring force + ring aim − min) / (max − min), clamped to [0, 1]; a missing ring adds nothing.</summary>
    public static float GetRating()
    {
        var setup = Current.setup;
        if (setup.minStats == setup.maxStats) return 0f;
        var ring = GetRing();
        int sum = GetToken().Force + (ring?.Force ?? 0) + (ring?.Aim ?? 0);
        return Math.Clamp((sum - setup.minStats) / (float)(setup.maxStats - setup.minStats), 0f, 1f);
    }

    /// <summary>
    /// The player's side for a new match. With no formation chosen yet the side lines up in the first
    /// formation (the one the shop gives away); with no ring it plays with no ring bonus.
    /// </summary>
    public static TeamData GetTeamData()
    {
        var token = GetToken();
        var ring = GetRing();
        return new TeamData
        {
            Name = Localizer.Get(PlayerTerm),
            Formation = GetFormation() ?? FormationConfig.GetFormation(0),
            Token = EntityStats.GetToken(token, ring, TeamType.Player),
            Ring = EntityStats.GetRing(ring),
            Goals = 0,
            TeamType = TeamType.Player,
        };
    }

    private static PlayerStats Current => Instance ?? throw new InvalidOperationException("There is no PlayerStats in the scene.");

    protected override void OnStart()
    {
        Instance = this;
        var store = KeyValueStore.Current;
        Money = LoadCount(store, MoneyKey, setup.defaultMoney);
        Gems = LoadCount(store, GemsKey, setup.defaultGems);
        OnMoneyUpdated?.Invoke(Money);
        OnGemsUpdated?.Invoke(Gems);
    }

    private static int Saturated(long count) => (int)Math.Clamp(count, 0L, MaxCount);

    /// <summary>
    /// A saved count, or the default when there is none. A count below 0 or above the maximum, or a value
    /// that is not a whole number, is not the player's purse: it is corrected, saved back and reported.
    /// </summary>
    private static int LoadCount(KeyValueStore store, string key, int defaultValue)
    {
        if (!store.HasKey(key)) return defaultValue;
        int count;
        if (store.TryGetInt(key, out int saved))
        {
            count = Saturated(saved);
            if (count == saved) return count;
            Log.Warning($"The saved \"{key}\" is {saved}, outside 0 to {MaxCount}; it is read as {count}.");
        }
        else
        {
            count = defaultValue;
            Log.Warning($"The saved \"{key}\" is not a whole number; it is read as the starting {count}.");
        }
        store.SetInt(key, count);
        return count;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        Money = 0;
        Gems = 0;
    }
}
