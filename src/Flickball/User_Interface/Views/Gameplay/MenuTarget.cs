namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>The screen the menus open on when they return after a match.</summary>
public enum MenuTarget
{
    League,
    Tournaments,

    /// <summary>The two-player match screen, filled afresh for a rematch.</summary>
    PvpMatch,
}
