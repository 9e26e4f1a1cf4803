namespace Flickball.User_Interface.Views.Animation;

/// <summary>A fade that also zooms the whole view.</summary>
public sealed class FadeZoomSetup : ZoomSetup
{
}
