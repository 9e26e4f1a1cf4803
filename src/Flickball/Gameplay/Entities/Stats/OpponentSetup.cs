using Flickball.Platform.Assets;

namespace Flickball.Gameplay.Entities.Stats;

/// <summary>The level sums (disc force + AI precision) that map to an opponent's rating 0 and 1.</summary>
public sealed class OpponentSetup : IValidatedAsset
{
    public const string ResourcePath = "Settings/OpponentSetup";

    public float minStats;
    public float maxStats;

    public void Validate(ContentChecks checks) =>
        checks.Require(maxStats > minStats, nameof(maxStats), $"must be above minStats ({minStats}).");
}
