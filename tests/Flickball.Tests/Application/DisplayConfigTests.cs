/*
 * Checks that DisplayConfig.Window clamps a saved window size: oversized values come down to
 * MaximumSide, -5 and 0 come up to the minimum width and height, and 1600 by 900 passes unchanged.
 */
using Flickball.Application.Loading;
using Flickball.Platform.Hosting;
using Flickball.Platform.Storage;

namespace Flickball.Tests.Application;

public sealed class DisplayConfigTests
{
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, GameWindow.MaximumSide, GameWindow.MaximumSide)]
    [InlineData(-5, 0, GameWindow.MinimumWidth, GameWindow.MinimumHeight)]
    [InlineData(1600, 900, 1600, 900)]
    public void ARememberedWindowSizeIsKeptWithinWhatAScreenCanShow(int savedWidth, int savedHeight, int width, int height)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(DisplayConfig.WindowWidthKey, savedWidth);
        store.SetInt(DisplayConfig.WindowHeightKey, savedHeight);
        // Window is given no store, so the static current one must be replaced before the call.
        KeyValueStore.Current = store;

        var settings = DisplayConfig.Window(new HostOptions());

        Assert.Equal((width, height), (settings.Width, settings.Height));
    }
}
