/*
 * Builds the views gallery in a headless host without ViewsFixture and checks that the quit
 * question is open after a second, and that Escape closes it and gives focus back to the gallery
 * view.
 */
using Flickball.Platform.Hosting;
using Flickball.Platform.Input;
using Flickball.Platform.Storage;
using Flickball.Scenes;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Tests.User_Interface;

public class ViewsGalleryTests
{
    [Fact]
    public void TheSandboxAsksTheQuestionAndTheBackKeyClosesIt()
    {
        KeyValueStore.Current = new MemoryKeyValueStore();
        using var host = new HeadlessHost(1920, 1080);
        host.Load(scene => ViewsGallery.Build(scene, host));
        host.RunSeconds(1f);
        var quit = ViewManager.Get<QuitView>();
        Assert.True(quit.IsFocused);

        host.Script.TapKey(Key.Escape);
        // Leaves time for the play-out, since a view stays active until that ends.
        host.RunSeconds(0.5f);

        Assert.False(quit.SceneObject.ActiveSelf);
        Assert.True(ViewManager.Get<GalleryView>().IsFocused);
    }
}
