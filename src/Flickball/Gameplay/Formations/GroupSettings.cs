using Flickball.Platform.Assets;
using Flickball.Platform.Routines;

namespace Flickball.Gameplay.Formations;

/// <summary>The pauses between the discs of a group as they spawn, move back and show their rings.</summary>
public sealed class GroupSettings : IValidatedAsset
{
    public const string ResourcePath = "Settings/GroupSettings";

    /// <summary>Seconds after each disc is spawned (typical 0.12).</summary>
    public float betweenSpawnDelay;

    /// <summary>Seconds before the second side starts spawning (typical 0.3).</summary>
    public float secondTeamSpawnDelay;

    /// <summary>Seconds after each disc starts moving back to formation (typical 0.06).</summary>
    public float betweenMovingDelay;

    /// <summary>Seconds after each ring is shown (typical 0.05).</summary>
    public float betweenRingDelay;

    private WaitForSeconds? _betweenSpawnDelay;
    private WaitForSeconds? _secondTeamSpawnDelay;
    private WaitForSeconds? _betweenMovingDelay;
    private WaitForSeconds? _betweenRingDelay;

    public WaitForSeconds BetweenSpawnDelay => _betweenSpawnDelay ??= new WaitForSeconds(betweenSpawnDelay);
    public WaitForSeconds SecondTeamSpawnDelay => _secondTeamSpawnDelay ??= new WaitForSeconds(secondTeamSpawnDelay);
    public WaitForSeconds BetweenMovingDelay => _betweenMovingDelay ??= new WaitForSeconds(betweenMovingDelay);
    public WaitForSeconds BetweenRingDelay => _betweenRingDelay ??= new WaitForSeconds(betweenRingDelay);

    public void Validate(ContentChecks checks)
    {
        checks.Require(betweenSpawnDelay >= 0f && secondTeamSpawnDelay >= 0f && betweenMovingDelay >= 0f && betweenRingDelay >= 0f,
            nameof(betweenSpawnDelay), "delays must not be negative.");
    }
}
