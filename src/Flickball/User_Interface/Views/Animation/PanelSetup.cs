namespace Flickball.User_Interface.Views.Animation;

/// <summary>A fade that also zooms one panel of the view.</summary>
public sealed class PanelSetup : ZoomSetup
{
}
