namespace Flickball.Application.Game;

/// <summary>The screens and the match machine the game states drive when the game changes state.</summary>
public interface IGameScreens
{
    void HidePauseView();

    void HideSettingsView();

    /// <summary>Starts loading a match: the tutorial, the saved match or the match of the current setup.</summary>
    void StartMatch();
}
