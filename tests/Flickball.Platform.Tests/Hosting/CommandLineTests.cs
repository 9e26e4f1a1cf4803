/*
 * Checks the two steps from command line words to HostOptions: CommandLine.TryParse matches the
 * words against HostOptions.Definitions, then HostOptions.TryRead turns the result into typed
 * values. Either step reports failure by returning false with a message. Parse runs both in that
 * order and returns the first message, or an empty string when both succeed.
 */
using Flickball.Platform.Hosting;

namespace Flickball.Platform.Tests.Hosting;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--seed", "needs a value")]
    [InlineData("--seed x", "needs a whole number")]
    [InlineData("--frames 0", "needs a whole number from 1 to 2147483647, not '0'")]
    [InlineData("--frames 999999999999", "needs a whole number from 1 to 2147483647, not '999999999999'")]
    [InlineData("--seed -99999999999", "needs a whole number from -2147483648 to 2147483647")]
    [InlineData("--seed 1 --seed 2", "given twice")]
    [InlineData("--windowed --fullscreen", "choose one")]
    [InlineData("--headless --screenshot a.png", "needs a window")]
    [InlineData("--data-dir --seed 3", "needs a value")]
    public void BadCommandLinesGiveAOneLineReason(string args, string expected)
    {
        string error = Parse(args, out _);
        // A word with two dashes is not taken as a value, so "--data-dir --seed 3" lacks one,
        // while -99999999999 is read as a value and fails on its range.
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void AnEmptyDataFolderIsRefused(string folder)
    {
        // Passed as an array because Parse splits at spaces and drops empty parts, which would
        // lose such a folder. The first step accepts it; the second refuses it.
        Assert.True(CommandLine.TryParse(["--data-dir", folder], HostOptions.Definitions, out var line, out _));
        Assert.False(HostOptions.TryRead(line, out _, out string error));
        Assert.Equal("option '--data-dir' needs a folder, not an empty name", error);
    }

    [Fact]
    public void OptionsAreReadWithTheirValues()
    {
        Assert.Equal(string.Empty, Parse("--data-dir /tmp/x --seed 42 --screenshot s.png --profile", out var options));
        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.Equal(42, options.Seed);
        Assert.Equal("s.png", options.ScreenshotPath);
        // No --frames was given, so 60 is filled in by the options.
        Assert.Equal(60, options.Frames);
        Assert.True(options.Profile);
        Assert.False(options.Headless);
    }

    private static string Parse(string args, out HostOptions options)
    {
        options = new HostOptions();
        string[] split = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (!CommandLine.TryParse(split, HostOptions.Definitions, out var line, out string error)) return error;
        return HostOptions.TryRead(line, out options, out error) ? string.Empty : error;
    }
}
