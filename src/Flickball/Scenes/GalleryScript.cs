using System.Collections;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Scenes;

/// <summary>Opens the quit question shortly after the views sandbox starts, so a screenshot shows the pop-up over the gallery.</summary>
public sealed class GalleryScript : Component
{
    protected override void OnStart() => StartRoutine(AskRoutine());

    private static IEnumerator AskRoutine()
    {
        yield return new WaitForSecondsRealtime(0.4f);
        ViewManager.Show<QuitView>();
    }
}
