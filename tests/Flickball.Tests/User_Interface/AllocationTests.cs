/*
 * Guards the frame loop against garbage: a view is filled with 36 buttons and a title, shown and
 * settled, then 120 frames must allocate nothing on this thread.
 */
using System.Numerics;
using Flickball.User_Interface.Views;

namespace Flickball.Tests.User_Interface;

public class AllocationTests
{
    [Fact]
    public void AScreenFullOfButtonsDrawsWithoutAllocating()
    {
        var ui = new ViewsFixture(extra: f =>
        {
            for (int row = 0; row < 6; row++)
            {
                for (int column = 0; column < 6; column++)
                {
                    var position = new Vector2(-750f + column * 300f, 400f - row * 150f);
                    // Alternating cells give 18 primary and 18 disabled secondary buttons, so both
                    // styles and the disabled look are measured.
                    if ((row + column) % 2 == 0) f.Style.PrimaryButton($"Button {row} {column}", f.League.SceneObject, "PLAY", new(0.5f, 0.5f), position);
                    else f.Style.SecondaryButton($"Button {row} {column}", f.League.SceneObject, "SETTINGS", new(0.5f, 0.5f), position).Disable();
                }
            }
            f.Style.ShadowText("Title", f.League.SceneObject, "FLICKBALL", 96f, Flickball.User_Interface.UiStyle.TextColor, new(0.5f, 1f), new(0f, -48f), new(900f, 120f));
        });
        ViewManager.Show(ui.League);
        // One second of frames lets first-use allocations happen before counting starts.
        ui.RunSeconds(1f);
        Assert.True(ui.Canvas.GraphicCount > 36 * 4);

        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.Host.RunFrames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
