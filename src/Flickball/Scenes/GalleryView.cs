using Flickball.User_Interface.Views;

namespace Flickball.Scenes;

/// <summary>The one screen of the views sandbox; like the main menu, the back key never leaves it.</summary>
public sealed class GalleryView : View
{
    public override bool CanBeSkipped => false;
}
