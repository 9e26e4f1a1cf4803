/*
 * Covers computer-against-computer play from the command line down to finished matches. The first
 * tests only parse arguments, the next ones check the authored precision curve and the recording
 * of planning lines in this process, and the last ones start the game as a child process and judge
 * it by exit code, printed lines and files. Each child run gets its own temporary data folder and
 * a fixed seed.
 */
using Flickball.Gameplay.AI.Autoplay;
using Flickball.Gameplay.AI.Logic;
using Flickball.Platform.Assets;
using Flickball.Platform.Hosting;
using Flickball.Platform.Rendering;
using Flickball.Tests.Hosting;

namespace Flickball.Tests.Gameplay.AI;

public class AutoplayTests
{
    /// <summary>
    /// Refused cases must fail with a reason that helps: an option that needs autoplay given
    /// without it, a count of 0 or one too large for an int, a precision above 10 or without its
    /// colon, an unknown depth, and a speed below 0.1. The oversized count must end in the range
    /// message and not in an overflow exception.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "3", "--setup", "League_2_Canyon", "--precision", "10:0" }, true, "")]
    [InlineData(new[] { "--setup", "League_1_Meadow" }, false, "go with '--autoplay N'")]
    [InlineData(new[] { "--autoplay", "0" }, false, "from 1 to 2147483647")]
    [InlineData(new[] { "--autoplay", "999999999999" }, false, "needs a whole number from 1 to 2147483647, not '999999999999'")]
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
        // Compares the options as a whole by value, so anything not given on the command line,
        // such as the depths, must also have its default.
        Assert.Equal(new AutoplayOptions { Matches = 3, SetupName = "League_2_Canyon", LeftPrecision = 10, RightPrecision = 0, Speed = AutoplayOptions.HeadlessSpeed }, options.Autoplay);
    }

    /// <summary>
    /// Depth names ignore case and stay null when not given. Speed defaults to HeadlessSpeed, or to
    /// 1 with --windowed, and an explicit --speed overrides that.
    /// </summary>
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
        // Takes neighbouring keys in pairs and stops when no next key is left. At each fraction t
        // of the way, the curve must lie on the line between the two: for keys (0, 2) and (10, 6),
        // t = 0.25 means 3 at 2.5. A smoothed curve would match at the keys but miss in between.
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
        // DebugLines.Enabled is static, so it is set explicitly here and put back to off in the
        // finally block, where recorded lines are cleared too.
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
            // The 3 s drag outlasts the checks below, so no shot is played while the lines are
            // counted and hidden.
            using var pitch = new AIPitch(new AISettings { resolution = 1, linesHideDelay = 0.5f, dragDuration = new(3, 3) });
            pitch.Controller.Execute(pitch.LeftHandle, pitch.RightHandle);
            Assert.True(pitch.Host.RunUntil(() => !pitch.Simulator.IsCalculating, 600));
            // Resolution 1 gives 15 candidate shots with two lines each, 30 in all.
            Assert.Equal(2 * 15, pitch.Simulator.visualizer.Lines.Count);      // disc to aim point, aim point to ball
            pitch.Host.RunFrame(pitch.Host.FrameTime);
            Assert.True(DebugLines.Count >= 30);
            // 0.6 s is just past the 0.5 s hide delay.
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
        // The seed fixes the random choices, and precision 10 against 0 makes the left side the
        // clear favourite. The time limit keeps a stalled match from blocking the test run.
        var result = GameProcess.Run(TimeSpan.FromSeconds(120),
            "--autoplay", "1", "--seed", "4", "--setup", "League_1_Meadow", "--precision", "10:0", "--data-dir", folder.Path);
        Assert.Equal(0, result.ExitCode);
        var lines = result.Output.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Equal("state Load", lines.First(l => l.StartsWith("state ", StringComparison.Ordinal)));
        Assert.Contains(lines, l => l == "planning");
        // Single also demands that exactly one match line is printed. The score must be 2-0 or
        // 2-1, with the time given to one decimal.
        Assert.Matches(@"^match 1/1 League_1_Meadow 2-[01] winner Left shots \d+ time \d+\.\ds$", lines.Single(l => l.StartsWith("match ", StringComparison.Ordinal)));
        Assert.StartsWith("autoplay 1 matches: left won 1, right won 0, ", lines.Single(l => l.StartsWith("autoplay ", StringComparison.Ordinal)));
        // A finished match must not stay in the save, or the next start would find one to resume.
        Assert.False(SavedMatchSnapshot.Read(folder.File("save.db")).HasMatch);
    }

    /// <summary>
    /// A saved match whose disc 3 stands at a value the solver cannot work with: a NaN (which would stall
    /// the computer's planning) or 1e30 with its shot rolling (which would never come to rest). Autoplay
    /// must drop it with a warning and play a fresh match to its end.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, false)]
    [InlineData(1e30f, true)]
    public void AutoplayOnASaveWithADiscNowhereFinishesItsMatch(float x, bool rolling)
    {
        using var folder = new TempFolder();
        var setups = Flickball.Gameplay.GameContent.Load().Setups;
        // The save holds the setup as a position in the list, so the position is looked up by
        // name; First throws if the setup is missing.
        int index = Enumerable.Range(0, setups.Count).First(i => Assets.NameOf(setups[i]) == "League_1_Meadow");
        // The using block closes the store before the child process opens the same folder.
        using (var store = Flickball.Platform.Storage.SaveStore.OpenInFolder(folder.Path))
        {
            store.SetInt("Tutorial Match", 1);
            store.SetInt("Current Setup", index);
            store.SetInt("Is Playing", 1);
            store.SetInt("Is At Kickoff", 0);
            store.SetInt("Is Rolling", rolling ? 1 : 0);
            store.SetInt("Team Turn", 0);
            // Lays out ten discs at valid places, 0 to 4 on the left from X = -2 to -6 and 5 to 9
            // on the right from 2 to 6, with Y alternating. Only disc 3 is then spoiled, so it
            // alone can be the reason for dropping the save.
            for (int id = 0; id < 10; id++)
            {
                store.SetFloat($"Token {id} Position X", id < 5 ? -2f - id : 2f + id - 5);
                store.SetFloat($"Token {id} Position Y", id % 2 == 0 ? 2f : -2f);
            }
            store.SetFloat("Token 3 Position X", x);
            if (rolling) store.SetFloat("Token 3 Force X", 10f);
            store.SetFloat("Ball Position X", 0f);
            store.SetFloat("Ball Position Y", 0f);
        }

        var result = GameProcess.Run(TimeSpan.FromSeconds(120),
            "--autoplay", "1", "--seed", "4", "--setup", "League_1_Meadow", "--precision", "10:0", "--data-dir", folder.Path);
        Assert.Equal(0, result.ExitCode);
        // The score is left open: what matters is that the match ended and was reported.
        Assert.Contains(result.Output.Split('\n', StringSplitOptions.TrimEntries), l => l.StartsWith("match 1/1 League_1_Meadow ", StringComparison.Ordinal));
        // The warning in the log shows that the bad save was noticed, and not merely overwritten
        // by a new match.
        Assert.Contains("disc 3 is saved at", File.ReadAllText(folder.File("flickball.log")));
    }
}
