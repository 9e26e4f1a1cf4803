using Flickball.Platform.Assets;

namespace Flickball.Gameplay.Entities.Stats;

/// <summary>Starting purse of a new profile and the level sums that map to the player's rating 0 and 1.</summary>
public sealed class PlayerSetup : IValidatedAsset
{
    public const string ResourcePath = "Settings/PlayerSetup";

    /// <summary>Coins of a new profile.</summary>
    public int defaultMoney;

    /// <summary>Gems of a new profile.</summary>
    public int defaultGems;

    /// <summary>Disc force + ring force + ring aim that shows as no stars.</summary>
    public int minStats;

    /// <summary>Disc force + ring force + ring aim that shows as full stars.</summary>
    public int maxStats;

    public void Validate(ContentChecks checks)
    {
        checks.Require(defaultMoney >= 0, nameof(defaultMoney), "must not be negative.");
        checks.Require(defaultGems >= 0, nameof(defaultGems), "must not be negative.");
        checks.Require(maxStats > minStats, nameof(maxStats), $"must be above minStats ({minStats}).");
    }
}
