using System;

namespace Flickball.Gameplay.Match.Seams;

/// <summary>One side's panel in the match HUD, with the fill of its turn clock.</summary>
public interface ITeamDisplay
{
    /// <summary>The fill's reset animation has finished.</summary>
    event Action? OnReset;

    /// <summary>Share of the turn already used, 0 to 1; the display shows one minus it.</summary>
    void UpdateFill(float elapsedShare);

    /// <summary>Animates the fill back to full, then raises <see cref="OnReset"/>.</summary>
    void ResetFill();
}
