using System;
using System.Collections.Generic;
using Flickball.Platform.Random;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Formations;

/// <summary>
/// The formation catalog: every formation in load order (its position is its ID) and one unlock flag
/// per formation. The catalog unlocks nothing itself: while the player has none the shop offers the
/// first one free. Both list operations share one result list, valid until the next list call.
/// </summary>
public sealed class FormationConfig : Component
{
    public const string ResourcePath = "Formations";
    public const string KeyPrefix = "Formation ";

    private readonly IReadOnlyList<FormationSetup> _setups;
    private readonly List<Formation> _formations = new();
    private readonly List<string> _keys = new();
    private readonly List<Formation> _cache = new();

    public FormationConfig(IReadOnlyList<FormationSetup> formations) => _setups = formations;

    public static FormationConfig? Instance { get; private set; }

    public static int Count => Current._formations.Count;

    /// <summary>The formation with that ID, an out-of-range ID clamped to the nearest valid one.</summary>
    public static Formation GetFormation(int id)
    {
        var formations = Current._formations;
        return formations[Math.Clamp(id, 0, formations.Count - 1)];
    }

    public static int GetRandomFormationID() => SharedRandom.Range(0, Current._formations.Count);

    public static List<Formation> GetAllFormations()
    {
        var config = Current;
        config._cache.Clear();
        config._cache.AddRange(config._formations);
        return config._cache;
    }

    public static List<Formation> GetAllUnlockedFormations()
    {
        var config = Current;
        config._cache.Clear();
        foreach (var formation in config._formations)
        {
            if (IsUnlocked(formation)) config._cache.Add(formation);
        }
        return config._cache;
    }

    public static bool IsUnlocked(Formation formation) => KeyValueStore.Current.GetInt(Current._keys[formation.ID]) == 1;

    public static void UnlockFormation(Formation formation) => KeyValueStore.Current.SetInt(Current._keys[formation.ID], 1);

    private static FormationConfig Current => Instance ?? throw new InvalidOperationException("There is no FormationConfig in the scene.");

    protected override void OnCreate()
    {
        Instance = this;
        if (_setups.Count == 0) throw new InvalidOperationException("The formation catalog needs at least one formation.");
        for (int id = 0; id < _setups.Count; id++)
        {
            var setup = _setups[id];
            _formations.Add(new Formation(id, setup.points, setup.sprite, setup.price, setup.title));
            _keys.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Formation {0}", id));
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
