/*
 * Carries the results of one shell build as a single value; required, init-only properties make
 * the creator supply all four references, which then stay fixed.
 */
using Flickball.Application.Game;
using Flickball.Gameplay.Match;
using Flickball.Scenes.Menus;
using Flickball.User_Interface.Views;

namespace Flickball.Scenes;

/// <summary>What the shell builder made.</summary>
public sealed class ShellScene
{
    public required MenuScene Menus { get; init; }
    public required GameManager GameManager { get; init; }
    public required MatchConfig MatchConfig { get; init; }
    public required ViewScreens Screens { get; init; }
}
