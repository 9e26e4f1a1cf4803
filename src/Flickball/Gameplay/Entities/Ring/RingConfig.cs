using System;
using System.Collections.Generic;
using Flickball.Platform.Random;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Entities.Ring;

/// <summary>
/// The ring catalog: every ring in load order (its position is its ID) and one unlock flag per ring.
/// The catalog unlocks nothing itself: while the player has no ring the shop offers the first one free.
/// Both list operations share one result list, valid until the next list call.
/// </summary>
public sealed class RingConfig : Component
{
    public const string ResourcePath = "Entities/Rings";
    public const string KeyPrefix = "Ring ";

    private readonly List<RingSetup> _rings;
    private readonly List<string> _keys = new();
    private readonly List<RingSetup> _cache = new();

    public RingConfig(IReadOnlyList<RingSetup> rings) => _rings = new List<RingSetup>(rings);

    public static RingConfig? Instance { get; private set; }

    public static int Count => Current._rings.Count;

    public static RingSetup GetSetup(int id) => Current._rings[id];

    public static bool IsValidID(int id) => id >= 0 && id < Current._rings.Count;

    /// <summary>Any ring of the catalog, locked or not, uniformly.</summary>
    public static int GetRandomRingID() => SharedRandom.Range(0, Current._rings.Count);

    public static List<RingSetup> GetAllRings()
    {
        var config = Current;
        config._cache.Clear();
        config._cache.AddRange(config._rings);
        return config._cache;
    }

    public static List<RingSetup> GetAllUnlockedRings()
    {
        var config = Current;
        config._cache.Clear();
        foreach (var ring in config._rings)
        {
            if (IsUnlocked(ring)) config._cache.Add(ring);
        }
        return config._cache;
    }

    public static bool IsUnlocked(RingSetup ring) => KeyValueStore.Current.GetInt(Current._keys[ring.ID]) == 1;

    public static void UnlockRing(RingSetup ring) => KeyValueStore.Current.SetInt(Current._keys[ring.ID], 1);

    private static RingConfig Current => Instance ?? throw new InvalidOperationException("There is no RingConfig in the scene.");

    protected override void OnCreate()
    {
        Instance = this;
        for (int id = 0; id < _rings.Count; id++)
        {
            _rings[id].SetID(id);
            _keys.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Ring {0}", id));
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
