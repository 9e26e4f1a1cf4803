namespace Flickball.Gameplay.Match.Seams;

/// <summary>The saved layout of all discs.</summary>
public interface ITokenSaves
{
    /// <summary>Every disc's current position saved, every saved force deleted.</summary>
    void SavePositionsAndClearForce();

    /// <summary>Every disc's saved position and force deleted.</summary>
    void Clear();
}
