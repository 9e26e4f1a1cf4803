/*
 * Checks the orthographic camera's mapping between world units and screen pixels, using a render
 * backend that supplies just a screen size. OrthographicSize is half the visible height, and the
 * width follows from the screen's aspect ratio. World y points up while screen y points down, so
 * several checks look at which corner maps to which.
 */
using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Platform.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(1920, 1080, 0f, 0f, 5f)]
    [InlineData(1080, 1920, 3f, -2f, 8.89f)]
    [InlineData(800, 800, -7.5f, 4f, 0.5f)]
    public void ScreenAndWorldRoundTrip(int width, int height, float x, float y, float size)
    {
        var camera = new OrthographicCamera(new NullRenderBackend(width, height)) { Position = new Vector2(x, y), OrthographicSize = size };
        // The point lies off the centre by different amounts on each axis, so swapped or mirrored
        // axes cannot cancel out.
        var world = new Vector2(x + 1.25f, y - 0.75f);

        Vector2 screen = camera.WorldToScreen(world);
        Vector2 back = camera.ScreenToWorld(screen);

        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        // World y points up: a point above the centre is nearer the top of the screen.
        Assert.True(screen.Y < height * 0.5f == world.Y > y);
        Assert.Equal(new Vector2(width * 0.5f, height * 0.5f), camera.WorldToScreen(camera.Position));
    }

    [Fact]
    public void TheScreenEdgesAreTheVisibleWorldRect()
    {
        var camera = new OrthographicCamera(new NullRenderBackend(1920, 1080)) { Position = new Vector2(2f, 1f), OrthographicSize = 5f };

        // 1080 pixels show 2 * 5 = 10 units, which gives 108 pixels per unit.
        Assert.Equal(108f, camera.PixelsPerUnit, 3);
        var visible = camera.VisibleWorldRect;
        // Pixel (0, 0) is the top left corner, hence the smallest x with the largest y; the
        // opposite corner follows below.
        Assert.Equal(new Vector2(visible.X, visible.YMax), camera.ScreenToWorld(Vector2.Zero));
        Assert.Equal(new Vector2(visible.XMax, visible.Y), camera.ScreenToWorld(new Vector2(1920, 1080)));
        Assert.Equal(10f * 16f / 9f, visible.Width, 3);
    }

    /// <summary>
    /// The expected size is the larger of half the height and half the width divided by the aspect.
    /// For 19 by 11 on 16:9 that is 5.5 against 5.344, so the height wins; with a height of 1 the
    /// width wins again.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 10f, 0f, 8.889f)]   // tall screen: the width decides
    [InlineData(1080, 2400, 10f, 0f, 11.111f)]
    [InlineData(1920, 1080, 19f, 11f, 5.5f)]    // wide screen: the height decides
    [InlineData(1920, 1080, 19f, 1f, 5.344f)]
    public void SizeToFitShowsTheWholeWidthAndAtLeastTheHeight(int width, int height, float worldWidth, float worldHeight, float expected)
    {
        var camera = new OrthographicCamera(new NullRenderBackend(width, height));

        camera.OrthographicSize = camera.SizeToFit(worldWidth, worldHeight);

        Assert.Equal(expected, camera.OrthographicSize, 2);
        // The small margin allows for float rounding, as the fitted side matches its limit almost
        // exactly.
        Assert.True(camera.VisibleWorldRect.Width >= worldWidth - 1e-3f);
        Assert.True(camera.VisibleWorldRect.Height >= worldHeight - 1e-3f);
    }

    [Fact]
    public void TheViewportFollowsTheScreenSize()
    {
        var screen = new NullRenderBackend(1920, 1080);
        var camera = new OrthographicCamera(screen) { OrthographicSize = 5f };

        // The size changes after the camera was built, so a camera that had stored the old one
        // would fail below.
        screen.ScreenWidth = 1000;
        screen.ScreenHeight = 500;

        Assert.Equal(2f, camera.Aspect);
        // 500 pixels over 10 units make 50 per unit, so (10, -5) lies 500 right of and 250 below
        // the centre (500, 250): the bottom right corner.
        Assert.Equal(new Vector2(1000, 500), camera.WorldToScreen(new Vector2(10f, -5f)));
    }
}
