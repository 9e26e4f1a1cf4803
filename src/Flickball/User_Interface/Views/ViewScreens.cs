using System;
using Flickball.Application.Game;
using Flickball.Platform.Diagnostics;
using Flickball.User_Interface.Views.Gameplay;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.User_Interface.Views;

/// <summary>The screens the game states drive, through the view manager; starting a match is handed to the match machine.</summary>
public sealed class ViewScreens : IGameScreens
{
    /// <summary>Starts loading a match; set by whoever builds the match machine.</summary>
    public Action? StartMatchAction { get; set; }

    public void HidePauseView()
    {
        if (ViewManager.TryGet<PauseView>(out _)) ViewManager.Hide<PauseView>();
    }

    public void HideSettingsView()
    {
        if (ViewManager.TryGet<SettingsView>(out _)) ViewManager.Hide<SettingsView>();
    }

    public void StartMatch()
    {
        if (StartMatchAction == null) Log.Warning("A match was asked for, but this scene has no match machine.");
        else StartMatchAction();
    }
}
