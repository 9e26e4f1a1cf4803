using System.Collections.Generic;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match.Seams;

/// <summary>One side's five discs.</summary>
public interface ITokenGroup
{
    Side Side { get; }

    /// <summary>The discs in creation order.</summary>
    IReadOnlyList<ITokenController> Tokens { get; }

    void Load(TokenStats tokenStats, RingStats ringStats);

    /// <summary>The discs fly out one after another; the second side starts a little later.</summary>
    void SpawnToPosition(Formation formation, bool isSecond);

    /// <summary>The discs at their saved positions; a saved shot is given again.</summary>
    void Reload();

    /// <summary>The discs at their saved positions at rest; a saved shot waits for <see cref="Reload"/>.</summary>
    void PlaceSaved();

    void MoveToFormation(Formation formation);

    void SetToFormation(Formation formation);

    void ShowRings();

    void HideRings();

    void Hide();
}
