using System.Numerics;
using Flickball.Audio;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Assets;
using Flickball.Platform.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Physics;
using Flickball.Platform.Random;
using Flickball.Platform.Rendering;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;
using Flickball.Platform.Tweening;
using Flickball.Scenes;

namespace Flickball.Tests.Gameplay.Pitch;

/// <summary>
/// The real pitch on a headless host: the game's content and settings, silent audio with the game's
/// clips, both groups created (left first) wearing the strongest force, everything placed at once.
/// </summary>
public sealed class PitchScene : IDisposable
{
    private static readonly Lazy<GameSounds> Sounds = new(GameSounds.Synthesize);
    private static readonly Lazy<GameContent> Content = new(() =>
    {
        Assets.Reset();
        return GameContent.Load();
    });

    // Drawing the pitch's sprites takes a while; every scene of the tests shares one set.
    private static readonly SpriteLibrary Sprites = new();

    private readonly NullAudioBackend _audio = new();

    public PitchScene(int screenWidth = 1920, int screenHeight = 1080)
    {
        GameTime.Reset();
        SharedRandom.Seed(42);
        Store = new MemoryKeyValueStore();
        KeyValueStore.Current = Store;
        TokenController.ResetRegistry();
        Host = new HeadlessHost(screenWidth, screenHeight);
        Host.Load(scene =>
        {
            scene.AddSystem(new TweenManager()).MakeCurrent();
            scene.AddSystem(new PhysicsWorld(PhysicsTuning.Game));
            var camera = new OrthographicCamera(Host.Renderer);
            scene.AddSystem(new WorldRenderer(Host.Renderer, camera));
            var audio = AudioBuilder.Build(scene, _audio, Sounds.Value);
            Pitch = PitchBuilder.Build(scene, camera, Content.Value, PitchContent.Load(), audio, Sprites);
            Left = Pitch.GroupCreator.CreateTokenGroup(Side.Left);
            Right = Pitch.GroupCreator.CreateTokenGroup(Side.Right);
        });
        var token = Content.Value.Tokens[0];
        var stats = new TokenStats(token.Sprite, Pitch.Settings.Token.EndForce, token.AIPrecision);
        Left.Load(stats, RingStats.None);
        Right.Load(stats, RingStats.None);
        var setup = Content.Value.Formations[0];
        Formation = new Formation(0, setup.points, setup.sprite, setup.price);
        Left.SetToFormation(Formation);
        Right.SetToFormation(Formation);
        Pitch.Ball.SetToFormation();
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public MemoryKeyValueStore Store { get; }
    public global::Flickball.Scenes.Pitch Pitch { get; private set; } = null!;
    public TokenGroup Left { get; private set; } = null!;
    public TokenGroup Right { get; private set; } = null!;
    public Formation Formation { get; }

    public IEnumerable<TokenController> Tokens => Left.Tokens.Concat(Right.Tokens);

    public TokenController Token(int id) => Tokens.Single(t => t.ID == id);

    public float FullForce => Pitch.Settings.Token.EndForce;

    /// <summary>Moves a piece at once (at rest), then lets one fixed step pick it up.</summary>
    public void Place(Rigidbody body, Vector2 position)
    {
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        body.Teleport(position, 0f);
    }

    /// <summary>Every disc parked along the walls, away from the play.</summary>
    public void ClearThePitch()
    {
        int i = 0;
        foreach (var token in Tokens)
        {
            Place(token.Body, new Vector2(-7.5f + i * 1.6f, i % 2 == 0 ? 4.3f : -4.3f));
            i++;
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        _audio.Dispose();
    }
}
