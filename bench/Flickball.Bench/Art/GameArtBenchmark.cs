using BenchmarkDotNet.Attributes;
using Flickball.Platform.Rendering;
using Flickball.Scenes.Art;

namespace Flickball.Bench.Art;

/// <summary>Start-up cost of drawing every sprite of the game, and of the heaviest single recipes.</summary>
[MemoryDiagnoser]
public class GameArtBenchmark
{
    [Benchmark]
    public IReadOnlyList<Sprite> AllArt() => GameArt.CreateAll();

    [Benchmark]
    public Sprite KrakenOutline() => FieldArt.Outline(FieldTheme.Kraken);

    [Benchmark]
    public Sprite CrackedGround() => FieldArt.Ground(FieldTheme.Cracked);

    [Benchmark]
    public Sprite OneDisc() => DiscArt.Make(DiscDesigns.All[0]);
}
