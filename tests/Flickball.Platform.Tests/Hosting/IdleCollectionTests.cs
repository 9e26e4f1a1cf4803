/*
 * Checks when a requested full garbage collection runs: held back while a window is attached to
 * GameWindow, and at once under a headless host. Both tests compare the generation 2 count before
 * and after, and IsPending shows whether the request still waits.
 */
using Flickball.Platform.Hosting;

namespace Flickball.Platform.Tests.Hosting;

public class IdleCollectionTests
{
    [Fact]
    public void UnderAWindowTheCollectionWaitsForTheIdleMomentAndRunsThere()
    {
        var window = new StillWindow();
        GameWindow.Attach(window, vsync: false);
        try
        {
            IdleCollection.Request();
            Assert.True(IdleCollection.IsPending);

            int before = GC.CollectionCount(2);
            IdleCollection.RunIfPending();

            Assert.False(IdleCollection.IsPending);
            Assert.True(GC.CollectionCount(2) > before);
        }
        finally
        {
            // Attach is a static call, so the window is taken off even when an assert fails;
            // otherwise it would stay attached for later tests.
            GameWindow.Detach(window);
        }
    }

    [Fact]
    public void WithoutAWindowTheCollectionRunsAtOnce()
    {
        using var host = new HeadlessHost();
        int before = GC.CollectionCount(2);

        IdleCollection.Request();

        Assert.False(IdleCollection.IsPending);
        Assert.True(GC.CollectionCount(2) > before);
    }

    private sealed class StillWindow : IWindowControl
    {
        public bool IsFullscreen => false;
        public WindowPlacement Placement => new(0, 0, 1280, 720);
        public void SetFullscreen(bool fullscreen) { }
        public void SetVSync(bool vsync) { }
    }
}
