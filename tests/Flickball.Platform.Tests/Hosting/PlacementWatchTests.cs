using Flickball.Platform.Hosting;

namespace Flickball.Platform.Tests.Hosting;

/// <summary>The window's place is asked of the display server only when it can have changed, and afresh before it is remembered.</summary>
public sealed class PlacementWatchTests
{
    private const double Frame = 1.0 / 60.0;

    private int _asks;
    private WindowPlacement _window = new(100, 80, 1280, 720);

    private PlacementWatch Watch() => new(() =>
    {
        _asks++;
        return _window;
    });

    [Fact]
    public void AWindowLeftAloneIsAskedAboutFourTimesASecondNotEveryFrame()
    {
        var watch = Watch();
        _asks = 0;
        for (int i = 0; i < 60; i++) watch.Frame(Frame);
        // 1/60 s frames add up to the check time after 15 frames, or 16 with rounding.
        Assert.InRange(_asks, 3, 4);
    }

    [Fact]
    public void AMoveIsSeenWithinTheCheckTimeAndAResizeOrFocusChangeAtTheNextFrame()
    {
        var watch = Watch();
        watch.Frame(Frame);
        _window = _window with { X = 400 };
        int frames = 0;
        while (watch.Known.X != 400 && frames < 60)
        {
            watch.Frame(Frame);
            frames++;
        }
        Assert.InRange(frames * Frame, 0, PlacementWatch.CheckSeconds + Frame);

        _window = _window with { Width = 900 };
        watch.Invalidate();
        Assert.Equal(900, watch.Frame(Frame).Width);
    }

    [Fact]
    public void FreshAsksAtOnceSoWhatIsRememberedOnQuittingIsThePlaceNow()
    {
        var watch = Watch();
        watch.Frame(Frame);
        _window = _window with { X = 5, Y = 6 };
        _asks = 0;
        Assert.Equal(new WindowPlacement(5, 6, 1280, 720), watch.Fresh());
        Assert.Equal(1, _asks);
        Assert.Equal(watch.Fresh(), watch.Known);
    }
}
