using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match;

/// <summary>One side of the match being played: built by the match setup, held by the side's team.</summary>
public sealed class TeamData
{
    /// <summary>The side's display name (already localized).</summary>
    public string Name { get; set; } = "";

    public required Formation Formation { get; set; }

    public required TokenStats Token { get; set; }

    public RingStats Ring { get; set; } = RingStats.None;

    /// <summary>Goals scored in this match; loaded from and saved to the store by the team.</summary>
    public int Goals { get; set; }

    public TeamType TeamType { get; set; }
}
