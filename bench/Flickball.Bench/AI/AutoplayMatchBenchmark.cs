using System.IO;
using BenchmarkDotNet.Attributes;
using Flickball.Application.Game;
using Flickball.Gameplay;
using Flickball.Gameplay.AI.Autoplay;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Localization;
using Flickball.Platform.Random;
using Flickball.Platform.Storage;
using Flickball.Scenes;

namespace Flickball.Bench.AI;

/// <summary>
/// One autoplay match of the first league, a precision-10 side against a precision-0 side, played
/// through the real match states on the headless host: the time of an operation gives matches a minute
/// (60 s divided by the mean).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class AutoplayMatchBenchmark
{
    private GameContent _content = null!;
    private int _seed;

    [GlobalSetup]
    public void Load()
    {
        _content = GameContent.Load();
        Localizer.LoadFromContent();
    }

    [Benchmark]
    public int Match()
    {
        TokenController.ResetRegistry();
        TimeManager.Reset();
        KeyValueStore.Current = new MemoryKeyValueStore();
        SharedRandom.Seed(++_seed);
        AppControl.Reset();
        using var audio = new NullAudioBackend();
        using var host = new HeadlessHost(1280, 720);
        var options = new GameOptions
        {
            Host = new HostOptions(),
            Autoplay = new AutoplayOptions { Matches = 1, SetupName = "League_1_Meadow", LeftPrecision = 10, RightPrecision = 0, Output = TextWriter.Null },
        };
        host.Load(scene => GameScene.Build(scene, host, audio, options, _content));
        int frames = host.Run(int.MaxValue);
        host.Scene.Clear();
        return frames;
    }
}
