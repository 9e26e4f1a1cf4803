namespace Flickball.Gameplay.Match.Seams;

/// <summary>The kickoff and action cameras.</summary>
public interface ICameraManager
{
    /// <summary>Kickoff view when the record's IsAction, IsRolling and HoldCamera are all false, otherwise the action view.</summary>
    void UpdateCameras(MatchData data);
}
