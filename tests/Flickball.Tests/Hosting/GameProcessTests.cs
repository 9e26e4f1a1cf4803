/*
 * Checks the game from outside, as a separate process: exit codes, the exact error lines, the log
 * and screenshot files, and the hold on the data folder. Most cases go through GameProcess.Run and
 * look at the finished result, while the test with two copies keeps one process alive and reads
 * its output as it runs. Tests that write files use a temporary data folder, so that they share no
 * saves or lock with each other.
 */
using Raylib_cs;

namespace Flickball.Tests.Hosting;

public class GameProcessTests
{
    /// <summary>
    /// An upper limit for a hung game, not an expected duration; Run kills the process and throws
    /// when it is reached.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [Fact]
    public void UnknownOptionsExitWithCodeTwoAndOneLine()
    {
        var result = GameProcess.Run(Timeout, "--no-such-option");
        Assert.Equal(2, result.ExitCode);
        Assert.Equal("flickball: unknown option '--no-such-option' (see --help)", result.Errors.Trim());
    }

    /// <summary>
    /// The first case passes an empty argument and the second a number above 2147483647, the
    /// largest int. Both must be reported as usage errors with exit code 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "" }, "option '--data-dir' needs a folder, not an empty name")]
    [InlineData(new[] { "--autoplay", "999999999999" }, "option '--autoplay' needs a whole number from 1 to 2147483647, not '999999999999'")]
    public void CommandLineSlipsExitWithCodeTwoAndSayWhy(string[] args, string message)
    {
        var result = GameProcess.Run(Timeout, args);
        Assert.Equal(2, result.ExitCode);
        Assert.Equal($"flickball: {message}", result.Errors.Trim());
    }

    [Fact]
    public void ALogOnAFullDiskIsLetGoAndTheGameRunsItsFrames()
    {
        Assert.True(File.Exists("/dev/full"), "this test puts the log on the full-disk device of Linux");
        using var data = new TempFolder();
        // The game opens its log under the usual name but writes through the link to a device on
        // which each write fails for lack of space.
        File.CreateSymbolicLink(data.File("flickball.log"), "/dev/full");

        var result = GameProcess.Run(Timeout, "--headless", "--frames", "300", "--data-dir", data.Path, "--profile");

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("profile: 300 frames", result.Output);
        // Exactly one line may complain, so the failure is reported once and not again in each of
        // the 300 frames.
        Assert.Single(result.Errors.Split('\n'), l => l.Contains("cannot write the log file", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderRefusesToStartAndTheFirstPlaysOn()
    {
        using var data = new TempFolder();
        // The huge frame count keeps this copy running until the test kills it.
        using var first = GameProcess.Start("--headless", "--frames", "100000000", "--data-dir", data.Path);
        // The handler throws the text away, but reading it keeps the error pipe from filling up
        // and blocking the first copy.
        first.ErrorDataReceived += (_, _) => { };
        first.BeginErrorReadLine();
        try
        {
            // The first copy holds the folder once it says where its saves are.
            string? line;
            // ReadLine waits for the next line and returns null once the output ends, so a copy
            // that dies early ends the loop and fails the check below it.
            do line = first.StandardOutput.ReadLine();
            while (line != null && !line.Contains("saves in", StringComparison.Ordinal));
            Assert.NotNull(line);

            var second = GameProcess.Run(Timeout, "--headless", "--frames", "10", "--data-dir", data.Path);

            Assert.Equal(4, second.ExitCode);
            Assert.Equal($"flickball: another copy of Flickball is already using the data folder {data.Path}; close it first, or give this one its own folder with --data-dir",
                second.Errors.Trim());
            Assert.False(first.HasExited);
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            // Kill only asks for the end. Waiting here makes sure the process is gone, and its
            // hold on the folder with it, before the third copy starts.
            first.WaitForExit();
        }

        // Once the first copy is gone, however it ended, the folder is free again.
        var third = GameProcess.Run(Timeout, "--headless", "--frames", "10", "--data-dir", data.Path);
        Assert.True(third.ExitCode == 0, third.Errors);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoInOneLineAndExitsWithAnError()
    {
        using var data = new TempFolder();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var result = GameProcess.Run(TimeSpan.FromSeconds(10), environment =>
        {
            // Both variables have to go, since either one could lead the game to a display. The
            // test process keeps its own.
            environment.Remove("DISPLAY");
            environment.Remove("WAYLAND_DISPLAY");
        }, "--data-dir", data.Path);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10));
        Assert.Equal(1, result.ExitCode);
        Assert.Equal("flickball: no display found; set DISPLAY or use --headless", result.Errors.Trim());
        Assert.Equal("", result.Output.Trim());
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var result = GameProcess.Run(Timeout, "--help");
        Assert.Equal(0, result.ExitCode);
        foreach (string option in new[] { "--data-dir", "--seed", "--headless", "--screenshot", "--profile" })
        {
            Assert.Contains(option, result.Output);
        }
    }

    [Fact]
    public void HeadlessRunsItsFramesAndLogsIntoTheDataFolder()
    {
        using var data = new TempFolder();
        var result = GameProcess.Run(Timeout, "--headless", "--frames", "600", "--data-dir", data.Path, "--profile");
        // On failure the message shows the game's own error output.
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("profile: 600 frames", result.Output);
        Assert.True(File.Exists(data.File("flickball.log")));
    }

    [Fact]
    public void TheWindowWritesANonBlankScreenshot()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window tests need a display: run them under xvfb-run -a (bash .ci/run does).");
        using var data = new TempFolder();
        string shot = data.File("shots/start.png");
        var result = GameProcess.Run(Timeout, "--screenshot", shot, "--frames", "60", "--data-dir", data.Path);
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.True(File.Exists(shot));

        var image = Raylib.LoadImage(shot);
        try
        {
            // The size check also ensures enough samples for the colour count: 640 * 360 pixels in
            // steps of 97 give 2376 of them.
            Assert.True(image.Width >= 640 && image.Height >= 360);
            Assert.True(DistinctColours(image) > 8, "the screenshot is blank");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Counts the different colours among every 97th pixel, which is enough to tell a drawn screen
    /// from a blank one. Since 97 does not divide a width such as 640, the samples shift sideways
    /// from row to row and do not stay in the same columns.
    /// </summary>
    private static unsafe int DistinctColours(Image image)
    {
        var colours = new HashSet<uint>();
        var pixels = Raylib.LoadImageColors(image);
        try
        {
            int count = image.Width * image.Height;
            for (int i = 0; i < count; i += 97)
            {
                var c = pixels[i];
                // Packs the four channels into one number so that the set compares whole colours:
                // opaque red becomes 0xFF0000FF.
                colours.Add((uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A));
            }
        }
        finally
        {
            // The pixel array is native memory that the garbage collector does not free.
            Raylib.UnloadImageColors(pixels);
        }
        return colours.Count;
    }
}
