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

    private readonly ITestOutputHelper _output;

    public MatchAllocationTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void AWholeMatchAllocatesNothingPerFrameOnTheScenesThreadAfterAWarmUpMatch()
    {
        using var host = StartAutoplay(matches: 2);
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
            while (MatchManager.Instance?.CurrentState is not ActionState && RunFrame()) { }
            Assert.True(frame < MaxFrames, "the warm-up match did not end");
            AllocationTrace.Clear();

            int firstFrame = frame, allocatingFrames = 0;
            long total = 0;
            var frames = new StringBuilder();
            while (director.MatchesDone < 2)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long traced = AllocationTrace.TracedBytes;
                Assert.True(RunFrame(), "the second match did not end");
                if (director.MatchesDone == 2) break;     // the frame that prints the summary and quits
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes == 0) continue;
                total += bytes;
                if (++allocatingFrames <= 30)
                    frames.AppendLine($"frame {frame} ({MatchManager.Instance?.CurrentState?.GetType().Name}): {bytes} B, {bytes - (AllocationTrace.TracedBytes - traced)} B outside the traced calls");
            }
            string report = $"{allocatingFrames} of {frame - firstFrame} frames allocated {total} B in all\n{frames}by call site:\n{AllocationTrace.Report()}";
            _output.WriteLine(report);
            Assert.True(allocatingFrames == 0, report);
        }
        finally
        {
            AllocationTrace.Enabled = false;
            AllocationTrace.Clear();
        }
    }

    private static HeadlessHost StartAutoplay(int matches)
    {
        var content = GameContent.Load();
        TokenController.ResetRegistry();
        TimeManager.Reset();
        KeyValueStore.Current = new MemoryKeyValueStore();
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
