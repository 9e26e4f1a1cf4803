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
        checks.Require(defaultMoney is >= 0 and <= PlayerStats.MaxCount, nameof(defaultMoney), $"must be from 0 to {PlayerStats.MaxCount}.");
        checks.Require(defaultGems is >= 0 and <= PlayerStats.MaxCount, nameof(defaultGems), $"must be from 0 to {PlayerStats.MaxCount}.");
        checks.Require(maxStats > minStats, nameof(maxStats), $"must be above minStats ({minStats}).");
    }
}
