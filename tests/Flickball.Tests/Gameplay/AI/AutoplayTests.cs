using Flickball.Gameplay.AI.Autoplay;
using Flickball.Gameplay.AI.Logic;
using Flickball.Platform.Assets;
using Flickball.Platform.Hosting;
using Flickball.Platform.Rendering;
using Flickball.Tests.Hosting;

namespace Flickball.Tests.Gameplay.AI;

public class AutoplayTests
{
    [Theory]
    [InlineData(new[] { "--autoplay", "3", "--setup", "League_2_Canyon", "--precision", "10:0" }, true, "")]
    [InlineData(new[] { "--setup", "League_1_Meadow" }, false, "go with '--autoplay N'")]
    [InlineData(new[] { "--autoplay", "0" }, false, "1 or more")]
    [InlineData(new[] { "--autoplay", "2", "--precision", "11:0" }, false, "LEFT:RIGHT")]
    [InlineData(new[] { "--autoplay", "2", "--precision", "5" }, false, "LEFT:RIGHT")]
    [InlineData(new[] { "--autoplay", "2", "--depth", "easy:hard" }, false, "normal or hard")]
    [InlineData(new[] { "--autoplay", "2", "--speed", "0" }, false, "0.1 to 100")]
    [InlineData(new[] { "--depth", "hard:hard" }, false, "go with '--autoplay N'")]
    public void TheAutoplayOptionsAreReadOrRefusedWithAReason(string[] args, bool ok, string reason)
    {
        Assert.Equal(ok, GameOptions.TryParse(args, out var options, out _, out string error));
        if (!ok)
        {
            Assert.Contains(reason, error);
            return;
        }
        Assert.Equal(new AutoplayOptions { Matches = 3, SetupName = "League_2_Canyon", LeftPrecision = 10, RightPrecision = 0, Speed = AutoplayOptions.HeadlessSpeed }, options.Autoplay);
    }

    [Theory]
    [InlineData(new[] { "--autoplay", "1", "--depth", "normal:HARD" }, PlanDepth.Normal, PlanDepth.Hard, AutoplayOptions.HeadlessSpeed)]
    [InlineData(new[] { "--autoplay", "1", "--windowed" }, null, null, 1f)]
    [InlineData(new[] { "--autoplay", "1", "--windowed", "--speed", "2.5" }, null, null, 2.5f)]
    public void DepthAndSpeedAreReadWithTheirDefaults(string[] args, PlanDepth? left, PlanDepth? right, float speed)
    {
        Assert.True(GameOptions.TryParse(args, out var options, out _, out string error), error);
        Assert.Equal((left, right, speed), (options.Autoplay!.LeftDepth, options.Autoplay.RightDepth, options.Autoplay.Speed));
    }

    [Fact]
    public void TheAuthoredPrecisionCurveJoinsItsKeysInStraightLines()
    {
        var settings = Assets.Load<AISettings>(AISettings.ResourcePath);
        Assert.Equal(4, settings.resolution);
        var curve = settings.Curve;
        for (int i = 0; i + 1 < settings.interpolation.Length; i++)
        {
            var (a, b) = (settings.interpolation[i], settings.interpolation[i + 1]);
            foreach (float t in new[] { 0f, 0.25f, 0.5f, 1f })
                Assert.Equal(a.Y + (b.Y - a.Y) * t, curve.Evaluate(a.X + (b.X - a.X) * t), 4);
        }
    }

    [Fact]
    public void PlanningLinesAreRecordedOnlyWithDebugLinesOnAndGoAfterTheirDelay()
    {
        DebugLines.Enabled = false;
        using (var quiet = new AIPitch(new AISettings { resolution = 1 }))
        {
            quiet.Controller.Execute(quiet.LeftHandle, quiet.RightHandle);
            Assert.False(quiet.Simulator.visualizer.IsActive);
            Assert.Empty(quiet.Simulator.visualizer.Lines);
            quiet.Controller.Cancel();
        }
        DebugLines.Enabled = true;
        try
        {
            using var pitch = new AIPitch(new AISettings { resolution = 1, linesHideDelay = 0.5f, dragDuration = new(3, 3) });
            pitch.Controller.Execute(pitch.LeftHandle, pitch.RightHandle);
            Assert.True(pitch.Host.RunUntil(() => !pitch.Simulator.IsCalculating, 600));
            Assert.Equal(2 * 15, pitch.Simulator.visualizer.Lines.Count);      // disc to aim point, aim point to ball
            pitch.Host.RunFrame(pitch.Host.FrameTime);
            Assert.True(DebugLines.Count >= 30);
            pitch.Host.RunSeconds(0.6f);
            Assert.False(pitch.Simulator.visualizer.IsActive);
            pitch.Controller.Cancel();
        }
        finally
        {
            DebugLines.Enabled = false;
            DebugLines.Clear();
        }
    }

    [Fact]
    public void AStrongSideWinsAnAutoplayMatchAndTheSummaryIsPrinted()
    {
        using var folder = new TempFolder();
        var result = GameProcess.Run(TimeSpan.FromSeconds(120),
            "--autoplay", "1", "--seed", "4", "--setup", "League_1_Meadow", "--precision", "10:0", "--data-dir", folder.Path);
        Assert.Equal(0, result.ExitCode);
        var lines = result.Output.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Equal("state Load", lines.First(l => l.StartsWith("state ", StringComparison.Ordinal)));
        Assert.Contains(lines, l => l == "planning");
        Assert.Matches(@"^match 1/1 League_1_Meadow 2-[01] winner Left shots \d+ time \d+\.\ds$", lines.Single(l => l.StartsWith("match ", StringComparison.Ordinal)));
        Assert.StartsWith("autoplay 1 matches: left won 1, right won 0, ", lines.Single(l => l.StartsWith("autoplay ", StringComparison.Ordinal)));
        Assert.False(SavedMatchSnapshot.Read(folder.File("save.db")).HasMatch);
    }
}
