namespace Flickball.Application.Game;

/// <summary>What the start-up decision needs to know about saved progress.</summary>
public interface ISavedProgress
{
    bool TutorialCompleted();

    /// <summary>A match was left unfinished and is saved.</summary>
    bool HasCurrent();

    /// <summary>Marks the tutorial done and settles it as a lost match with its rewards.</summary>
    void SkipTutorial();
}
