namespace Flickball.Gameplay.Match.Seams;

/// <summary>The ball as the match flow moves and saves it.</summary>
public interface IBallController
{
    /// <summary>Appears on the kickoff spot at the start of a new match.</summary>
    void Spawn();

    /// <summary>Back at the saved position.</summary>
    void Reload();

    /// <summary>On the kickoff spot at once.</summary>
    void SetToFormation();

    /// <summary>Glides back to the kickoff spot.</summary>
    void MoveToFormation();

    void SavePosition();

    void Deactivate();

    /// <summary>Deletes the saved position.</summary>
    void Clear();
}
