using Flickball.Platform.Hosting;

namespace Flickball.Platform.Tests.Hosting;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false, true)]              // other systems always have their display
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(":4242", null, true, false)]           // a local display with no server behind it
    [InlineData(":4242.0", null, true, false)]
    [InlineData(":x", null, true, false)]
    [InlineData("somehost:0", null, true, true)]       // a remote display is trusted as given
    [InlineData(null, "wayland-4242", true, false)]    // no such compositor socket
    public void ADisplayIsFoundOnlyWhereAWindowCanBeOpened(string? display, string? wayland, bool isLinux, bool available)
    {
        Assert.Equal(available, DisplayCheck.IsAvailable(display, wayland, "/nonexistent-runtime", isLinux, out string problem));
        Assert.Equal(available ? "" : DisplayCheck.NoDisplay, problem);
    }

    [Fact]
    public void TheDisplayTheTestsRunOnCounts()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.False(string.IsNullOrEmpty(display), "The display tests need a display: run them under xvfb-run -a (bash .ci/run does).");
        Assert.True(DisplayCheck.IsAvailable(display, null, null, true, out _));
    }
}
