using BenchmarkDotNet.Attributes;
using Flickball.Audio.Clips;
using Flickball.Platform.Diagnostics;

namespace Flickball.Bench.Audio;

/// <summary>Start-up cost of making every clip of the game (run with --filter *SoundSynthesis*).</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    [GlobalSetup]
    public void Setup() => Log.ConsoleLevel = LogLevel.Warning;

    [Benchmark]
    public int SynthesizeAllClips() => ClipLibrary.Synthesize().Count;
}
