namespace Flickball.Gameplay.Teams;

/// <summary>Who plays a side: a person or the computer.</summary>
public enum TeamType
{
    Player = 0,
    AI = 1,
}
