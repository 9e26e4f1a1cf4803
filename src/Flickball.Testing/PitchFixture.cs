using System.Numerics;
using Flickball.Platform.Physics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Testing;

/// <summary>
/// The pitch as physics sees it: walls round the 18 x 10 area with 3-unit goal mouths at the short ends,
/// a goal pocket (1 unit deep) behind each mouth, a ball trigger in each pocket, a goal-area trigger in
/// front of each goal, ten discs in a kickoff layout and the ball on the centre spot. Used by the physics
/// tests and the benchmark (linked into it), so both measure the same scene.
/// </summary>
public sealed class PitchFixture
{
    public const int DiscLayer = 8;
    public const int BallLayer = 9;
    public const int WallLayer = 10;
    public const int TriggerLayer = 11;

    public const float HalfWidth = 9f;
    public const float HalfHeight = 5f;
    public const float WallThickness = 0.5f;
    public const float MouthHalfHeight = 1.5f;
    public const float GoalDepth = 1f;

    public const float DiscRadius = 0.45f;
    public const float DiscMass = 1f;
    public const float DiscDrag = 1.5f;
    public const float DiscAngularDrag = 2f;
    public const float DiscBounciness = 0.6f;
    public const float BallRadius = 0.25f;
    public const float BallMass = 0.3f;
    public const float BallDrag = 1.2f;
    public const float BallAngularDrag = 1f;
    public const float BallBounciness = 0.8f;
    public const float SurfaceFriction = 0.2f;
    public const float WallBounciness = 0.5f;

    /// <summary>The hardest shot a disc plausibly takes, world units per second (impulse = speed x mass).</summary>
    public const float StrongestShotSpeed = 30f;

    private static readonly Vector2[] _leftLayout =
    [
        new(-7.5f, 0f), new(-5f, 2.5f), new(-5f, -2.5f), new(-2.5f, 1.2f), new(-2.5f, -1.2f),
    ];

    private readonly List<RectF> _walls = new();

    public PitchFixture(PhysicsTuning? tuning = null, bool discBullets = true, bool ballBullet = true)
    {
        Scene = new SceneRuntime();
        World = Scene.AddSystem(new PhysicsWorld(tuning));
        BuildWalls();
        BuildTriggers();

        var starts = new List<Vector2>();
        foreach (var point in _leftLayout) starts.Add(point);
        foreach (var point in _leftLayout) starts.Add(new Vector2(-point.X, point.Y));
        DiscStarts = starts.ToArray();
        Discs = new Rigidbody[DiscStarts.Length];
        for (int i = 0; i < Discs.Length; i++) Discs[i] = CreateDisc($"Disc {i}", DiscStarts[i], discBullets);
        Ball = CreateBall(BallStart, ballBullet);
    }

    public SceneRuntime Scene { get; }

    public PhysicsWorld World { get; }

    public Rigidbody[] Discs { get; }

    public Vector2[] DiscStarts { get; }

    public Rigidbody Ball { get; }

    public Vector2 BallStart => Vector2.Zero;

    /// <summary>Wall boxes as world rectangles, for checks that a body never got inside one.</summary>
    public IReadOnlyList<RectF> Walls => _walls;

    /// <summary>Every disc and the ball back on its start point, at rest.</summary>
    public void Reset()
    {
        for (int i = 0; i < Discs.Length; i++) Place(Discs[i], DiscStarts[i]);
        Place(Ball, BallStart);
    }

    /// <summary>A full-strength flick of disc <paramref name="disc"/> at <paramref name="degrees"/> (0 = toward +x).</summary>
    public void Shoot(int disc, float degrees, float speed = StrongestShotSpeed)
    {
        float radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        Discs[disc].AddImpulse(direction * speed * DiscMass);
    }

    public Rigidbody CreateDisc(string name, Vector2 position, bool bullet = true)
    {
        var disc = Scene.CreateObject(name);
        disc.Tag = "Token";
        disc.Layer = DiscLayer;
        disc.Transform.Position = position;
        var body = disc.Add(new Rigidbody { Mass = DiscMass, LinearDrag = DiscDrag, AngularDrag = DiscAngularDrag, Bullet = bullet });
        disc.Add(new CircleCollider { Radius = DiscRadius, Friction = SurfaceFriction, Bounciness = DiscBounciness });
        return body;
    }

    private Rigidbody CreateBall(Vector2 position, bool bullet)
    {
        var ball = Scene.CreateObject("Ball");
        ball.Tag = "Ball";
        ball.Layer = BallLayer;
        ball.Transform.Position = position;
        var body = ball.Add(new Rigidbody { Mass = BallMass, LinearDrag = BallDrag, AngularDrag = BallAngularDrag, Bullet = bullet });
        ball.Add(new CircleCollider { Radius = BallRadius, Friction = SurfaceFriction, Bounciness = BallBounciness });
        return body;
    }

    private static void Place(Rigidbody body, Vector2 position)
    {
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        body.Teleport(position, 0f);
    }

    private void BuildWalls()
    {
        float t = WallThickness;
        float outerX = HalfWidth + t;
        AddWall("Wall Top", new RectF(-outerX, HalfHeight, outerX * 2f, t));
        AddWall("Wall Bottom", new RectF(-outerX, -HalfHeight - t, outerX * 2f, t));
        foreach (float side in new[] { -1f, 1f })
        {
            float inner = side * HalfWidth;
            float x = side < 0 ? inner - t : inner;
            AddWall("Wall End Upper", new RectF(x, MouthHalfHeight, t, HalfHeight - MouthHalfHeight));
            AddWall("Wall End Lower", new RectF(x, -HalfHeight, t, HalfHeight - MouthHalfHeight));
            float back = side * (HalfWidth + GoalDepth);
            float backX = side < 0 ? back - t : back;
            AddWall("Goal Back", new RectF(backX, -MouthHalfHeight - t, t, 2f * (MouthHalfHeight + t)));
            float pocketX = side < 0 ? back : inner;
            AddWall("Goal Side Upper", new RectF(pocketX, MouthHalfHeight, GoalDepth, t));
            AddWall("Goal Side Lower", new RectF(pocketX, -MouthHalfHeight - t, GoalDepth, t));
        }
    }

    private void BuildTriggers()
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // Ball trigger: the back half of the pocket, so the whole ball is over the line when it fires.
            float pocketCenter = side * (HalfWidth + GoalDepth * 0.75f);
            AddTrigger(side < 0 ? "Left Goal" : "Right Goal", new Vector2(pocketCenter, 0f), new Vector2(GoalDepth * 0.5f, MouthHalfHeight * 2f));
            AddTrigger(side < 0 ? "Left Goal Area" : "Right Goal Area", new Vector2(side * (HalfWidth - 0.75f), 0f), new Vector2(1.5f, 5f));
        }
    }

    private void AddWall(string name, RectF rect)
    {
        var wall = Scene.CreateObject(name);
        wall.Tag = "Wall";
        wall.Layer = WallLayer;
        wall.Transform.Position = rect.Center;
        wall.Add(new BoxCollider { Size = rect.Size, Friction = SurfaceFriction, Bounciness = WallBounciness });
        _walls.Add(rect);
    }

    private void AddTrigger(string name, Vector2 center, Vector2 size)
    {
        var trigger = Scene.CreateObject(name);
        trigger.Layer = TriggerLayer;
        trigger.Transform.Position = center;
        trigger.Add(new BoxCollider { Size = size, IsTrigger = true });
    }
}
