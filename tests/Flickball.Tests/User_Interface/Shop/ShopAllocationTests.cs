/*
 * Measures how many bytes the shop screens allocate while nobody touches them. IdleBytes lets a
 * screen settle for a second and then compares the thread's allocation counter before and after a
 * run of frames; TracedIdleBytes adds the call sites, so a failed comparison names them. Still
 * screens must come to zero, a counting daily card to a small bound.
 */
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Time;
using Flickball.Tests.User_Interface.Menus;

namespace Flickball.Tests.User_Interface.Shop;

public sealed class ShopAllocationTests : IDisposable
{
    public void Dispose() => WallClock.UseSystemClock();

    private static long IdleBytes(MenuScene game, int frames)
    {
        game.RunSeconds(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Bytes of idle frames on the screen, with the call sites that allocated them when there are any.</summary>
    private static (long Bytes, string Sites) TracedIdleBytes(MenuScene game, int frames)
    {
        AllocationTrace.Clear();
        AllocationTrace.Enabled = true;
        try
        {
            long bytes = IdleBytes(game, frames);
            // The byte count is taken before the report is built, so the report's own strings are
            // not measured.
            return (bytes, bytes == 0 ? "" : AllocationTrace.Report());
        }
        finally
        {
            AllocationTrace.Enabled = false;
            AllocationTrace.Clear();
        }
    }

    [Fact]
    public void OpenShopScreensAllocateNothingPerFrame()
    {
        using var game = ShopFixture.Start();
        game.OpenShop();
        Assert.Equal((0L, ""), TracedIdleBytes(game, 120));
        game.Click(game.Menus.Shop.ringsButton);
        Assert.Equal((0L, ""), TracedIdleBytes(game, 120));
        game.Back();
        game.Click(game.Menus.Shop.formationsButton);
        Assert.Equal((0L, ""), TracedIdleBytes(game, 120));
    }

    /// <summary>The countdown's clock text is written without allocating; only a changed text (once a second) makes its string.</summary>
    [Fact]
    public void ACountingDailyCardAllocatesOnlyTheChangedTextOnceASecond()
    {
        using var game = ShopFixture.Start();
        game.OpenShop();
        game.Click(game.Daily());
        game.Collect();
        long bytes = IdleBytes(game, 600);
        // At least one byte shows that the text did change; at most 11 * 64 = 704 over 600 frames
        // rules out an allocation in every frame.
        Assert.InRange(bytes, 1, 11 * 64);
    }
}
