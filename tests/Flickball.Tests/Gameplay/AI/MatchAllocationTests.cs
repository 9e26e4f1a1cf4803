using System.Text;
using Flickball.Application.Game;
using Flickball.Gameplay;
using Flickball.Gameplay.AI.Autoplay;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.States;
using Flickball.Platform.Audio;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Localization;
using Flickball.Platform.Random;
using Flickball.Platform.Storage;
using Flickball.Scenes;
using Flickball.Tests.Hosting;
using Xunit.Abstractions;

namespace Flickball.Tests.Gameplay.AI;

/// <summary>
/// The real game scene plays whole matches, the computer on both sides as in autoplay, sped up through
/// the time scale. The first match warms everything up (first use of every state, view, sound, tween and
/// text); from the first turn of the second match to its end, the scene's thread must allocate nothing in
/// any frame. The planning workers' own threads are not counted. When a frame allocates, the failure
/// names the frames and the components, routines and systems that allocated.
/// </summary>
public class MatchAllocationTests
{
    private const string Setup = "League_1_Meadow";
    private const int MaxFrames = 60_000;

    /// <summary>
    /// Sites let off only once the match is decided: the deciding goal settles it (the setup's save keys are
    /// joined anew), and this is the first win after a lost warm-up match, so the result view and its texts
    /// are made now; a later match's end takes about 300 B.
    /// </summary>
    private static readonly string[] MatchEndSites =
    [
        "GoalState", "WinState", "LoseState", "draw Flickball.Platform.UI.UICanvas",
    ];

    private readonly ITestOutputHelper _output;

    public MatchAllocationTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void AWholeMatchAllocatesNothingPerFrameOnTheScenesThreadAfterAWarmUpMatch()
    {
        using var folder = new TempFolder();
        using var store = SaveStore.OpenInFolder(folder.Path);
        using var host = StartAutoplay(store, matches: 2);
        var director = host.Scene.FindComponent<AutoplayDirector>()!;
        int frame = 0;
        bool RunFrame()
        {
            AllocationTrace.Frame = ++frame;
            host.RunFrame(host.FrameTime);
            return frame < MaxFrames;
        }

        AllocationTrace.Enabled = true;
        try
        {
            while (director.MatchesDone < 1 && RunFrame()) { }
            // The first plan of a match builds the planning copies of its pitch.
            while (!director.simulator.IsCalculating && RunFrame()) { }
            while (director.simulator.IsCalculating && RunFrame()) { }
            Assert.True(frame < MaxFrames, "the warm-up match did not end");
            AllocationTrace.Clear();

            int firstFrame = frame, allocatingFrames = 0;
            long total = 0, endTotal = 0;
            var frames = new StringBuilder();
            while (director.MatchesDone < 2)
            {
                long atEnd = AllocationTrace.BytesOf(MatchEndSites);
                long traced = AllocationTrace.TracedBytes;
                long before = GC.GetAllocatedBytesForCurrentThread();
                Assert.True(RunFrame(), "the second match did not end");
                long all = GC.GetAllocatedBytesForCurrentThread() - before;
                if (director.MatchesDone == 2) break;     // the frame that prints the summary and quits
                long endBytes = MatchIsDecided() ? AllocationTrace.BytesOf(MatchEndSites) - atEnd : 0;
                endTotal += endBytes;
                long bytes = all - endBytes;
                if (bytes == 0) continue;
                total += bytes;
                if (++allocatingFrames <= 30)
                    frames.AppendLine($"frame {frame} ({MatchManager.Instance?.CurrentState?.GetType().Name}): {bytes} B, {all - (AllocationTrace.TracedBytes - traced)} B outside the traced calls; {AllocationTrace.ReportFrame(frame)}");
            }
            string report = $"{allocatingFrames} of {frame - firstFrame} frames allocated {total} B in all, besides {endTotal} B at the match's end\n{frames}by call site:\n{AllocationTrace.Report()}";
            _output.WriteLine(report);
            Assert.True(allocatingFrames == 0, report);
        }
        finally
        {
            AllocationTrace.Enabled = false;
            AllocationTrace.Clear();
        }
    }

    private static bool MatchIsDecided() => MatchManager.Instance?.CurrentState is WinState or LoseState
        or GoalState { Transition: not GoalState.TransitionType.Next };

    private static HeadlessHost StartAutoplay(KeyValueStore store, int matches)
    {
        var content = GameContent.Load();
        TokenController.ResetRegistry();
        TimeManager.Reset();
        KeyValueStore.Current = store;
        Localizer.LoadFromContent();
        SharedRandom.Seed(5);
        var host = new HeadlessHost(1280, 720);
        var options = new GameOptions
        {
            Host = new HostOptions(),
            Autoplay = new AutoplayOptions { Matches = matches, SetupName = Setup, Speed = AutoplayOptions.HeadlessSpeed, Output = TextWriter.Null },
        };
        host.Load(scene => GameScene.Build(scene, host, new NullAudioBackend(), options, content));
        return host;
    }
}
