namespace Flickball.User_Interface.Views.Menu;

/// <summary>The controls of the mouse, the keyboard and a gamepad, side by side; opened from the settings, back returns there.</summary>
public sealed class ControlsView : View
{
    public override int Layer => 1;
}
