/*
 * Drives the icon from two events of the daily controller: a ready reward shows it, and a time
 * step hides it again.
 */
using System;
using Flickball.Platform.Scene;
using Flickball.Tools;
using Flickball.User_Interface.Shop;

namespace Flickball.User_Interface.MainMenu;

/// <summary>The marker on the main menu's shop button: shown while the daily reward can be claimed.</summary>
public sealed class DailyAlert : Component
{
    public DailyController controller = null!;
    public ScaleLoop icon = null!;

    /// <summary>
    /// Kept in fields because OnDestroy must unsubscribe the very delegates that OnCreate added; a
    /// fresh lambda there would not match.
    /// </summary>
    private Action? _handleReady;
    private Action<TimeSpan>? _handleTimeStep;

    protected override void OnCreate()
    {
        _handleReady = () => icon.SetActive(true);
        _handleTimeStep = _ => icon.SetActive(false);
        controller.OnRewardReady += _handleReady;
        controller.OnTimeStep += _handleTimeStep;
        icon.SetActive(false);
    }

    protected override void OnDestroy()
    {
        controller.OnRewardReady -= _handleReady;
        controller.OnTimeStep -= _handleTimeStep;
    }
}
