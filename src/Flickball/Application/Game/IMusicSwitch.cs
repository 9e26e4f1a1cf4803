namespace Flickball.Application.Game;

/// <summary>Switches music and ambience between the menus and a match.</summary>
public interface IMusicSwitch
{
    /// <summary>Menu music on; match background, match start, goal and foul sounds and the crowd off.</summary>
    void SetAsMenu();

    /// <summary>Menu music off; match background, match start sound and crowd on.</summary>
    void SetAsMatch();
}
