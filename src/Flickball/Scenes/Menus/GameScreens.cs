using System;
using Flickball.Application.Game;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Scenes.Menus;

/// <summary>
/// The screens the game states drive. The match machine is handed in by the part of the scene that
/// builds the match; until it is there, starting a match only switches the screens.
/// </summary>
public sealed class GameScreens : IGameScreens
{
    /// <summary>Starts loading the match (tutorial, saved match or the current setup's); none before the match is in the scene.</summary>
    public Action? StartMatchHandler { get; set; }

    /// <summary>Hides the pause pop-up; none before the match views are in the scene.</summary>
    public Action? HidePauseHandler { get; set; }

    public void HidePauseView() => HidePauseHandler?.Invoke();

    public void HideSettingsView()
    {
        if (ViewManager.Has<SettingsView>()) ViewManager.Hide<SettingsView>();
    }

    public void StartMatch() => StartMatchHandler?.Invoke();
}
