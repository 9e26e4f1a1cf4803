/*
 * Builds a complete, playable pitch in the constructor so that a test can inspect or drive the
 * computer player as soon as it has the object. Static state (clock, token registry, key-value
 * store, shared random) is set first, then the scene is built inside the host's load callback, and
 * last the pieces are placed and a few frames run. Because that state is static, two live
 * instances would share it, so dispose one before creating the next.
 */
using System.Numerics;
using Flickball.Gameplay.AI.Logic;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match.Seams.Pitch;
using Flickball.Gameplay.Teams;
using Flickball.Gameplay.Teams.Controllers;
using Flickball.Gameplay.Visualizer;
using Flickball.Platform.Hosting;
using Flickball.Platform.Physics;
using Flickball.Platform.Random;
using Flickball.Platform.Rendering;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;
using Flickball.Platform.Tweening;
using Flickball.Scenes;

namespace Flickball.Testing;

/// <summary>
/// The real pitch (walls, goals, ball and two groups of five discs with their authored physics) on a
/// headless host, with the computer player built over it. Discs stand at fixed spots unless a test moves them.
/// </summary>
public sealed class AIPitch : IDisposable
{
    public const float Force = 21f;

    /// <summary>The pitch's art is drawn once for every test.</summary>
    private static readonly SpriteLibrary Sprites = new();

    public AIPitch(AISettings? settings = null, int precision = 10)
    {
        GameTime.Reset();
        TokenController.ResetRegistry();
        KeyValueStore.Current = Store;
        SharedRandom.Seed(5);
        // Settings passed in are used as they are. In the defaults both parts of each Vector2 are
        // equal, so a value picked between them cannot vary from run to run.
        Settings = settings ?? new AISettings
        {
            resolution = 4, tokenPointOffset = 0.1f, optionFrom = new Vector2(0, 0), optionTo = new Vector2(0, 0),
            endDelay = new Vector2(0.5f, 0.5f), dragDuration = new Vector2(1f, 1f), rotationAmount = 0f,
        };
        // The callback fills the properties declared with null!, and the placing below relies on
        // them. Host and Store have initializers, so they exist before this body runs.
        Host.Load(scene =>
        {
            scene.AddSystem(new TweenManager()).MakeCurrent();
            World = scene.AddSystem(new PhysicsWorld(PhysicsTuning.Game));
            var camera = new OrthographicCamera(Host.Renderer) { OrthographicSize = 7f };
            Pitch = PitchBuilder.Build(scene, camera, null, PitchContent.Load(), null, Sprites);
            Left = Pitch.GroupCreator.CreateTokenGroup(Side.Left);
            Right = Pitch.GroupCreator.CreateTokenGroup(Side.Right);
            var stats = new TokenStats("", Force, precision);
            Left.Load(stats, RingStats.None);
            Right.Load(stats, RingStats.None);
            // One PitchTokens is shared by both handles, just as one stats object is loaded into
            // both groups.
            var tokens = new PitchTokens();
            LeftHandle = new PitchTokenGroup(Left, tokens);
            RightHandle = new PitchTokenGroup(Right, tokens);
            Visualizer = scene.CreateObject("Visualizer").Add(new VisualizerController(new VisualizerSettings { distanceThreshold = 0.45f }));
            Controller = AIBuilder.Build(scene, Pitch, Visualizer, Settings, new Flickball.Gameplay.Dragging.DragSettings());
        });
        // The first four discs of each side mirror each other in x; the fifth do not: (-1.5, 0)
        // against (2.5, 2.5).
        Place(Left, new(-6f, 3f), new(-6f, -3f), new(-4f, 1.5f), new(-4f, -1.5f), new(-1.5f, 0f));
        Place(Right, new(6f, 3f), new(6f, -3f), new(4f, 1.5f), new(4f, -1.5f), new(2.5f, 2.5f));
        Pitch.Ball.SetToFormation();
        Host.RunFrames(3);                                           // a fixed step puts the bodies where the pieces stand
    }

    public HeadlessHost Host { get; } = new();
    public MemoryKeyValueStore Store { get; } = new();
    public AISettings Settings { get; }
    public PhysicsWorld World { get; private set; } = null!;
    public Flickball.Scenes.Pitch Pitch { get; private set; } = null!;
    public TokenGroup Left { get; private set; } = null!;
    public TokenGroup Right { get; private set; } = null!;
    public PitchTokenGroup LeftHandle { get; private set; } = null!;
    public PitchTokenGroup RightHandle { get; private set; } = null!;
    public VisualizerController Visualizer { get; private set; } = null!;
    public AIController Controller { get; private set; } = null!;
    /// <summary>
    /// The cast throws if the controller holds any other kind of logic.
    /// </summary>
    public Simulator Simulator => (Simulator)Controller.logic;

    /// <summary>
    /// Left discs, right discs, then the ball; evaluated anew on each enumeration.
    /// </summary>
    public IEnumerable<Rigidbody> RealBodies => Left.Tokens.Concat(Right.Tokens).Select(t => t.Body).Append(Pitch.Ball.Body);

    /// <summary>
    /// Points go to tokens by index: three points move tokens 0 to 2 and leave the others alone.
    /// More points than tokens fails. Run frames afterwards, as the constructor does, before
    /// relying on the bodies' positions.
    /// </summary>
    public static void Place(TokenGroup group, params Vector2[] points)
    {
        for (int i = 0; i < points.Length; i++) group.Tokens[i].SetToFormation(points[i]);
    }

    public void Dispose()
    {
        // The scene is cleared while its host still exists.
        Host.Scene.Clear();
        Host.Dispose();
        TokenController.ResetRegistry();
        SharedRandom.Unseed();
    }
}
