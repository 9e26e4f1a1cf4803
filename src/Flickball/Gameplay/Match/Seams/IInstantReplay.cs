namespace Flickball.Gameplay.Match.Seams;

/// <summary>The last seconds of the shot played again after a goal.</summary>
public interface IInstantReplay
{
    /// <summary>A replay is showing.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts the replay of what was recorded; false when there is nothing to show.</summary>
    bool Play();

    /// <summary>Ends a replay at once and puts every body back as it was before it.</summary>
    void Stop();
}
