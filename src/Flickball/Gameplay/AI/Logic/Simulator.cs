using System.Collections.Generic;
using System.Numerics;
using Flickball.Gameplay.AI.Collectors;
using Flickball.Gameplay.AI.Helpers;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Goal;
using Flickball.Gameplay.Rolling;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Physics;
using Flickball.Platform.Routines;
using Flickball.Platform.Time;

namespace Flickball.Gameplay.AI.Logic;

/// <summary>
/// Plans by playing every candidate shot out on private copies of the pitch's physics (its walls, the
/// ten discs and the ball), spread over worker threads, while the real pieces stay exactly as they are.
/// It starts only once every piece rests where it will be shot from, and hands the options over after
/// the authored thinking time, so the plan is ready in the same frame however fast the machine is.
/// </summary>
public sealed class Simulator : BaseLogic
{
    /// <summary>Frames to wait for the pieces to come to rest before planning on them as they are (10 s at 60 fps).</summary>
    public const int MaxRestFrames = 600;

    /// <summary>Discs on the pitch; also the ball's slot in the entity arrays (10).</summary>
    public int tokenCount = 10;

    /// <summary>Fixed physics steps played out per candidate at most (200: four seconds of play).</summary>
    public int simulationSteps = 200;

    /// <summary>Seconds of scaled time the computer visibly thinks (its rings shown) before it aims (typical 0.8).</summary>
    public float thinkingTime;

    /// <summary>Angular steps per quarter circle of a Hard side (8: seventeen aim points a disc, 85 a side).</summary>
    public int hardResolution = 8;

    /// <summary>Discs of at least this AI precision plan Hard (typical 9; above 10, none does).</summary>
    public int hardPrecision = TokenStats.MaxAIPrecision + 1;

    /// <summary>Per side (index <see cref="Teams.Side"/>): a depth that replaces the one the precision gives (autoplay compares depths).</summary>
    public readonly PlanDepth?[] depthOverride = new PlanDepth?[2];

    /// <summary>Worker threads that play the candidates out; 0 takes one per core (see <see cref="ShotLab.DefaultWorkers"/>).</summary>
    public int workers;

    /// <summary>How the pitch ends a shot; a candidate ends the same way. Without it a candidate plays until every body sleeps.</summary>
    public RollingSettings? rolling;

    public LineVisualizer visualizer;

    private Rigidbody[]? _entities;
    private ShotLab? _lab;
    private PhysicsWorld? _world;
    private readonly List<PointOption> _pointOptions = new(64);
    private readonly List<Shot> _shots = new(64);
    private readonly List<Vector2> _ballEnds = new(64);
    private readonly WaitForSeconds _thinking = new(0f);
    private SteppedRoutine? _plan;
    private bool _shotsSent;

    public Simulator(LineVisualizer visualizer) => this.visualizer = visualizer;

    /// <summary>The candidates of the current (or last) calculation, in the order they are reported.</summary>
    public IReadOnlyList<PointOption> PointOptions => _pointOptions;

    /// <summary>Where the simulated ball came to rest for each candidate reported so far, in the same order.</summary>
    public IReadOnlyList<Vector2> BallEnds => _ballEnds;

    /// <summary>True from <see cref="BaseLogic.Calculate(TokenGroup, TokenGroup, IOptionCollector)"/> until the end or a cancel.</summary>
    public bool IsCalculating { get; private set; }

    /// <summary>The copies and workers, made on the first calculation.</summary>
    public ShotLab? Lab => _lab;

    public override void Cancel()
    {
        StopAllRoutines();
        _lab?.Cancel();
        End();
    }

    protected override void Calculate()
    {
        IsCalculating = true;
        _pointOptions.Clear();
        _ballEnds.Clear();
        visualizer.Begin();
        _shotsSent = false;
        StartRoutine(_plan ??= new SteppedRoutine(PlanStep));
    }

    protected override void OnDestroy() => _lab?.Dispose();

    private PhysicsWorld World => _world ??= PhysicsWorld.For(Scene);

    /// <summary>
    /// A frame at a time until the pieces rest (step is the frame), then the shots go to the workers and the
    /// thinking time runs; the step after it collects the options. Made once and restarted every turn.
    /// </summary>
    private object? PlanStep(int step)
    {
        if (_shotsSent)
        {
            CollectOptions();
            return SteppedRoutine.Done;
        }
        if (!PiecesRest())
        {
            if (step < MaxRestFrames) return null;
            Log.Warning($"The computer plans on pieces that did not come to rest in {MaxRestFrames} frames.");
        }
        SendShots();
        _shotsSent = true;
        return _thinking;
    }

    private void SendShots()
    {
        // Code may have placed a piece since the last step: the bodies take their transforms' poses first.
        World.SyncTransforms();
        var lab = EnsureLab();
        GeneratePoints();
        _shots.Clear();
        foreach (var option in _pointOptions)
        {
            var token = option.Token;
            var direction = DirectionBetween(token.Body.Position, option.Point);
            _shots.Add(new Shot(token.ID, direction * token.Stats!.Force));
        }
        lab.Begin(_shots, simulationSteps, GameTime.FixedDeltaTime, tokenCount);
        _thinking.Seconds = thinkingTime;
    }

    private void CollectOptions()
    {
        var lab = _lab!;
        lab.Wait();
        var centre = PointsGroup.CenterPoint;
        for (int n = 0; n < _pointOptions.Count; n++)
        {
            var option = _pointOptions[n];
            var ballEnd = lab.EndOf(n);
            _ballEnds.Add(ballEnd);
            Collector.AddOption(new MoveOption(option.Token, DirectionBetween(option.Token.Body.Position, option.Point), (centre - ballEnd).LengthSquared()));
        }
        End();
        Collector.Evaluate();
    }

    /// <summary>Every piece takes part in the world and stands still: none is being thrown home, spawned or rolling.</summary>
    private bool PiecesRest()
    {
        foreach (var body in Entities)
        {
            if (!body.Simulated) return false;
            if (body.IsSimulating && (body.Velocity != Vector2.Zero || body.AngularVelocity != 0f)) return false;
        }
        return true;
    }

    /// <summary>Slot i holds the body of the disc with ID i, the last slot the ball's; built once.</summary>
    private Rigidbody[] Entities
    {
        get
        {
            if (_entities != null) return _entities;
            _entities = new Rigidbody[tokenCount + 1];
            foreach (var token in CurrentGroup.Tokens) _entities[token.ID] = token.Body;
            foreach (var token in OppositeGroup.Tokens) _entities[token.ID] = token.Body;
            _entities[tokenCount] = Ball.Body;
            return _entities;
        }
    }

    private ShotLab EnsureLab() => _lab ??= new ShotLab(World, Entities,
        // The planning ball stops dead in a goal mouth, so a planned shot that scores ends at the goal and
        // rates as close. The goal areas around the mouths are triggers too, but a ball rolls on through them.
        new TriggerStop(tokenCount, collider => collider.SceneObject.TryGetComponent<BallDetector>(out _)),
        workers > 0 ? workers : ShotLab.DefaultWorkers,
        rolling is { } r ? new RestRule(r.detectorDelay, r.VelocityThreshold, r.StopDuration) : null);

    /// <summary>How deep the side of <paramref name="group"/> plans.</summary>
    public PlanDepth DepthOf(TokenGroup group) =>
        depthOverride[(int)group.Side] ?? (group.Tokens[0].Stats is { } stats && stats.AIPrecision >= hardPrecision ? PlanDepth.Hard : PlanDepth.Normal);

    private void GeneratePoints()
    {
        int resolution = DepthOf(CurrentGroup) == PlanDepth.Hard ? hardResolution : this.resolution;
        var ball = Ball.Body.Position;
        float r = BallRadius + TokenRadius - tokenPointOffset;
        // By index: a foreach over the read-only list would allocate an enumerator every plan.
        var tokens = CurrentGroup.Tokens;
        for (int t = 0; t < tokens.Count; t++)
        {
            var token = tokens[t];
            var start = token.Body.Position;
            var d = DirectionBetween(ball, start);
            var offset = new Vector2(-d.Y * r, d.X * r);
            Add(ball - offset, token);
            Add(ball + new Vector2(offset.Y, -offset.X), token);
            Add(ball + offset, token);
            if (resolution >= 2)
            {
                float step = -90f / resolution;
                for (int i = 1; i < resolution; i++)
                {
                    float angle = System.MathF.Abs(step * i);
                    Add(ball + Rotate(-offset, angle), token);
                    Add(ball + Rotate(offset, -angle), token);
                }
            }
        }
        foreach (var option in _pointOptions)
        {
            visualizer.AddLine(option.Token.Body.Position, option.Point);
            visualizer.AddLine(option.Point, ball);
        }
    }

    private void Add(Vector2 point, TokenController token) => _pointOptions.Add(new PointOption(point, token));

    /// <summary>Turns <paramref name="v"/> counter-clockwise by <paramref name="degrees"/> (clockwise when negative).</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float radians = degrees * (System.MathF.PI / 180f);
        float cos = System.MathF.Cos(radians), sin = System.MathF.Sin(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private void End()
    {
        visualizer.End();
        IsCalculating = false;
    }
}
