namespace Flickball.User_Interface.MainMenu;

/// <summary>What the menu's top panel shows beside the counters.</summary>
public enum PanelState
{
    Icon = 0,
    Label = 1,
}
