using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Flickball.Tests.Hosting;
using Xunit.Abstractions;

namespace Flickball.Tests.Gameplay.AI;

/// <summary>
/// Autoplay is killed outright at chosen moments (while a shot rolls, while the computer plans, between
/// turns) and started again over the same data folder: every time it must start, resume the saved match
/// with the score and turn the save holds, and the save must be whole. A kill follows the marker line the
/// game prints at the moment at once; on a busy machine the line can arrive after the moment has passed,
/// so the runs go on (up to a bound) until enough kills have landed mid-roll and mid-plan.
/// </summary>
public class KillTests
{
    private const int GoalsToWin = 2;    // League_1_Meadow
    private const int MinRuns = 21;
    private const int MaxRuns = 60;
    private const int KillsWanted = 4;   // mid-roll and mid-plan each
    private static readonly TimeSpan MarkerTimeout = TimeSpan.FromSeconds(30);
    private static readonly Regex Resume = new(@"^resume League_1_Meadow (\d+)-(\d+) playing (\d) rolling (\d) turn (Left|Right)$");

    private readonly ITestOutputHelper _output;

    public KillTests(ITestOutputHelper output) => _output = output;

    private enum Moment { Rolling, Planning, NextTurn }

    [Fact]
    public void AKilledAutoplayResumesItsSavedMatchEveryTime()
    {
        using var folder = new TempFolder();
        string save = folder.File("save.db");
        var random = new Random(2026);
        int midRoll = 0, midPlan = 0, resumed = 0, withMatch = 0, run = 0;
        for (; run < MinRuns || (run < MaxRuns && (midRoll < KillsWanted || midPlan < KillsWanted)); run++)
        {
            var before = SavedMatchSnapshot.Read(save);
            if (before.HasMatch) withMatch++;
            var moment = (Moment)(run % 3);
            int occurrence = random.Next(1, 4);

            var lines = new BlockingCollection<string>();
            using var process = GameProcess.Start("--autoplay", "50", "--seed", (100 + run).ToString(), "--data-dir", folder.Path, "--setup", "League_1_Meadow", "--speed", "1");   // real speed: a roll and a plan last long enough to be caught
            process.OutputDataReceived += (_, e) => { if (e.Data != null) lines.Add(e.Data); };
            process.ErrorDataReceived += (_, e) => { if (e.Data != null && !e.Data.StartsWith("ALSA", StringComparison.Ordinal)) _output.WriteLine($"run {run} stderr: {e.Data}"); };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            try
            {
                string first = Next(lines, process, l => l.StartsWith("resume ", StringComparison.Ordinal) || l.StartsWith("state ", StringComparison.Ordinal));
                if (before.HasMatch)
                {
                    var match = Resume.Match(first);
                    Assert.True(match.Success, $"run {run}: a saved match should be resumed, the game said '{first}'");
                    Assert.Equal(
                        (before.Int("Goals Left"), before.Int("Goals Right"), before.Int("Is Playing"), before.Int("Is Rolling"), before.Int("Team Turn") == 1 ? "Right" : "Left"),
                        (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value), int.Parse(match.Groups[3].Value), int.Parse(match.Groups[4].Value), match.Groups[5].Value));
                    resumed++;
                    if (before.IsPlaying) Next(lines, process, l => l is "state Action" or "state Rolling");
                }
                else Assert.Equal("state Load", first);

                string marker = moment switch { Moment.Rolling => "state Rolling", Moment.Planning => "planning", _ => "state NextTurn" };
                for (int i = 0; i < occurrence; i++) Next(lines, process, l => l == marker);
                Assert.False(process.HasExited, $"run {run}: the game stopped by itself");
                process.Kill();
                process.WaitForExit();
                // What is left unread was printed after the marker the kill followed.
                if (moment == Moment.Planning && !lines.Contains("planned")) midPlan++;
            }
            finally
            {
                if (!process.HasExited) process.Kill();
            }

            var saved = SavedMatchSnapshot.Read(save);
            if (saved.IsPlaying && saved.Int("Is Rolling") == 1) midRoll++;
            var problems = saved.Problems(GoalsToWin);
            Assert.True(problems.Count == 0, $"run {run} ({moment}, saved {saved.Flags}): {string.Join("; ", problems)}");
        }
        _output.WriteLine($"{run} runs, {resumed} resumes, {midRoll} kills mid-roll, {midPlan} kills mid-plan");
        Assert.Equal(withMatch, resumed);
        Assert.InRange(withMatch, run * 3 / 4, run);
        Assert.InRange(midRoll, KillsWanted, run);
        Assert.InRange(midPlan, KillsWanted, run);
    }

    private static string Next(BlockingCollection<string> lines, Process process, Func<string, bool> wanted)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < MarkerTimeout)
        {
            if (lines.TryTake(out var line, 100))
            {
                if (wanted(line)) return line;
            }
            else if (process.HasExited) throw new Xunit.Sdk.XunitException($"The game exited with {process.ExitCode} while we waited for a marker.");
        }
        throw new TimeoutException("No marker within 30 s.");
    }
}
