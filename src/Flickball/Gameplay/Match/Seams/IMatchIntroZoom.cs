namespace Flickball.Gameplay.Match.Seams;

/// <summary>The camera zoom that opens a match.</summary>
public interface IMatchIntroZoom
{
    /// <summary>The camera at its start size, ready to zoom.</summary>
    void Prepare();

    void Play();
}
