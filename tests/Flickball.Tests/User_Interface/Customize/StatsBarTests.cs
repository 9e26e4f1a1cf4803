/*
 * Checks how a StatsBar turns a progress from 0 to 1 into a number of active segments, and that it
 * refuses values outside that range. Each case builds its own bar in a fresh scene, sets the
 * progress, then compares Shown with the active state of the segment objects.
 */
using Flickball.Platform.Scene;
using Flickball.User_Interface.Customize;

namespace Flickball.Tests.User_Interface.Customize;

public sealed class StatsBarTests
{
    private static StatsBar Bar(int segments)
    {
        var scene = new SceneRuntime();
        var root = scene.CreateObject("Bar");
        var bars = new SceneObject[segments];
        for (int i = 0; i < segments; i++) bars[i] = scene.CreateObject("Segment " + (i + 1), root);
        return root.Add(new StatsBar { bars = bars });
    }

    [Theory]
    [InlineData(0.45f, 4)] // 4.5 goes to the even 4
    [InlineData(0.55f, 6)] // 5.5 goes to 6
    [InlineData(0.25f, 2)] // exactly 2.5: the even 2
    [InlineData(0.625f, 6)] // 5 of 8 levels: 6.25
    [InlineData(0f, 0)]
    [InlineData(1f, 10)]
    public void TenSegmentsLightTheRoundedShareFromTheFirst(float progress, int shown)
    {
        var bar = Bar(10);
        bar.SetProgress(progress);
        Assert.Equal(shown, bar.Shown);
        // Segments light from index 0 up, so with shown at 4 the indexes 0 to 3 are active and 4
        // to 9 are not.
        for (int i = 0; i < 10; i++) Assert.Equal(i < shown, bar.bars[i].ActiveSelf);
    }

    [Theory]
    [InlineData(-0.01f)]
    [InlineData(1.01f)]
    [InlineData(float.NaN)]
    public void AProgressOutsideZeroToOneIsRefusedAndChangesNothing(float progress)
    {
        var bar = Bar(10);
        // Lighting 3 segments first lets the checks after the exception tell an untouched bar from
        // one that was cleared or filled.
        bar.SetProgress(0.3f);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => bar.SetProgress(progress));
        Assert.Equal("progress", error.ParamName);
        Assert.StartsWith("Progress must be a value from 0 to 1.", error.Message);
        Assert.Equal(3, bar.Shown);
        Assert.True(bar.bars[2].ActiveSelf);
        Assert.False(bar.bars[3].ActiveSelf);
    }
}
