/*
 * Gives gameplay tests a small working set of game services without a window: the constructor
 * fills in default content for whatever is not passed, loads one scene with the config and stats
 * components, and runs a frame. The store, the random generator and the language table are
 * process-wide, so they are set before the scene loads and a newer Services takes them over from
 * an older one. Restart builds a second instance on the same store to show what survives a new
 * start. Dispose clears the scene and removes the random seed.
 */
using System.Numerics;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Tutorial;
using Flickball.Platform.Hosting;
using Flickball.Platform.Localization;
using Flickball.Platform.Random;
using Flickball.Platform.Storage;
using StatsPlayerSetup = Flickball.Gameplay.Entities.Stats.PlayerSetup;

namespace Flickball.Tests.Gameplay;

/// <summary>Force range of the test discs: level 1 shoots with 10, level 8 with 80.</summary>
public sealed class TestForceRange : ITokenForceRange
{
    public float StartForce => 10f;
    public float EndForce => 80f;
}

/// <summary>
/// A scene holding the profile, the stats and the three catalogs (plus the match registry), built
/// from small content made in code, on a fresh in-memory store, with its first frame run.
/// </summary>
public sealed class Services : IDisposable
{
    private readonly HeadlessHost _host = new();

    public Services(
        IReadOnlyList<TokenSetup>? tokens = null, IReadOnlyList<TokenSetup>? defaults = null,
        IReadOnlyList<RingSetup>? rings = null, IReadOnlyList<FormationSetup>? formations = null,
        IReadOnlyList<MatchSetup>? setups = null, TutorialSetup? tutorial = null,
        StatsPlayerSetup? player = null, OpponentSetup? opponent = null, KeyValueStore? store = null)
    {
        // Passing a store in carries saved values over from an earlier instance; without one the
        // profile starts empty.
        Store = store ?? new MemoryKeyValueStore();
        KeyValueStore.Current = Store;
        // A fixed seed makes the draws from the shared generator repeat from run to run.
        SharedRandom.Seed(1234);
        Localizer.Use([new LanguageTable { Name = "English", Code = "en", Terms = new() { ["PLAYER"] = "Player", ["COACH"] = "Coach" } }]);
        // Order matters: the first token is the default one and the tutorial player's, and the
        // last is the tutorial opponent's. A list passed in without its own defaults or tutorial
        // therefore needs at least one entry and an opponent token at the end.
        Tokens = tokens ?? [Token(TokenType.Common, 2), Token(TokenType.Common, 1), Token(TokenType.Rare, 5), Token(TokenType.Epic, 8), Token(TokenType.Opponent, 3, 6)];
        Defaults = defaults ?? [Tokens[0]];
        Rings = rings ?? [Ring(1, 1), Ring(3, 2), Ring(8, 8)];
        Formations = formations ?? [Formation(-5f), Formation(-4f), Formation(-3f), Formation(-2f)];
        // Built only when no tutorial is passed. It reads Tokens and Rings, so both must be
        // assigned before this point.
        Tutorial = tutorial ?? new TutorialSetup
        {
            goals = 1, teamTerm = "COACH", opponentFormationID = 2,
            player = new Flickball.Gameplay.Match.PlayerSetup { token = Tokens[0], ring = Rings[0] },
            opponent = new Flickball.Gameplay.Match.PlayerSetup { token = Tokens[^1], ring = Rings[0] },
        };
        // By default the tutorial is also the only match setup, and the registry gets the very
        // same object in both arguments.
        Setups = setups ?? [Tutorial];
        _host.Load(scene =>
        {
            var root = scene.CreateObject("Services");
            root.Add(new TokenConfig(Tokens, Defaults));
            root.Add(new RingConfig(Rings));
            root.Add(new FormationConfig(Formations));
            root.Add(new EntityStats(new TestForceRange()));
            root.Add(new OpponentStats(opponent ?? new OpponentSetup { minStats = 2, maxStats = 18 }));
            root.Add(new PlayerStats(player ?? new StatsPlayerSetup { defaultMoney = 100, defaultGems = 10, minStats = 3, maxStats = 19 }));
            root.Add(new MatchConfig(Setups, Tutorial));
        });
        _host.RunFrame(1f / 60f);
    }

    public KeyValueStore Store { get; }
    public IReadOnlyList<TokenSetup> Tokens { get; }
    public IReadOnlyList<TokenSetup> Defaults { get; }
    public IReadOnlyList<RingSetup> Rings { get; }
    public IReadOnlyList<FormationSetup> Formations { get; }
    public IReadOnlyList<MatchSetup> Setups { get; }
    public TutorialSetup Tutorial { get; }

    /// <summary>The same content and store in a new scene: the next start of the game.</summary>
    public Services Restart() => new(Tokens, Defaults, Rings, Formations, Setups, Tutorial, store: Store);

    /// <summary>
    /// The sprite name joins type and force, so Token(TokenType.Common, 2) gets "Token/Common2".
    /// Two tokens of equal type and force share a name even if their precision differs.
    /// </summary>
    public static TokenSetup Token(TokenType type, int force, int precision = 1) =>
        new() { type = type, force = force, aiPrecision = precision, sprite = $"Token/{type}{force}" };

    /// <summary>
    /// Ring(3, 2) gets the sprite name "Ring/A3F2"; the price does not appear in it.
    /// </summary>
    public static RingSetup Ring(int aim, int force, int price = 100) =>
        new() { aim = aim, force = force, price = price, sprite = $"Ring/A{aim}F{force}" };

    /// <summary>Five points in a column at <paramref name="x"/>.</summary>
    public static FormationSetup Formation(float x) => new()
    {
        sprite = "Formation/Test",
        points = [new(x, -4f), new(x, -2f), new(x, 0f), new(x, 2f), new(x, 4f)],
    };

    /// <summary>
    /// The scene is cleared while its host still exists, and the seed is removed last, once no
    /// component is left to draw from the generator.
    /// </summary>
    public void Dispose()
    {
        _host.Scene.Clear();
        _host.Dispose();
        SharedRandom.Unseed();
    }
}
