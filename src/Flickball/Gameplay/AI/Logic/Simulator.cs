using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Flickball.Gameplay.AI.Collectors;
using Flickball.Gameplay.AI.Helpers;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Formations;
using Flickball.Platform.Physics;
using Flickball.Platform.Time;

namespace Flickball.Gameplay.AI.Logic;

/// <summary>
/// Plans by playing every candidate shot out on copies of the ten discs and the ball in the pitch's own
/// physics world, stepped by script with a per-frame budget, while the real pieces stand out of the world.
/// </summary>
public sealed class Simulator : BaseLogic
{
    /// <summary>Disc copies; also the ball's slot in the entity arrays (10).</summary>
    public int tokenCount = 10;

    /// <summary>Fixed physics steps played out per candidate (200: four seconds of play).</summary>
    public int simulationSteps = 200;

    /// <summary>Physics steps per frame (50).</summary>
    public int simulationSpeed = 50;

    public EntityCloner entityCloner;
    public LineVisualizer visualizer;

    private Rigidbody[]? _entities;
    private Vector2[]? _positions;
    private int _speedStep;
    private readonly List<PointOption> _pointOptions = new(64);
    private readonly List<Vector2> _ballEnds = new(64);
    private PhysicsWorld? _world;

    public Simulator(EntityCloner entityCloner, LineVisualizer visualizer)
    {
        this.entityCloner = entityCloner;
        this.visualizer = visualizer;
    }

    /// <summary>The candidates of the current (or last) calculation, in the order they are played out.</summary>
    public IReadOnlyList<PointOption> PointOptions => _pointOptions;

    /// <summary>Where the simulated ball came to rest for each candidate played out so far, in the same order.</summary>
    public IReadOnlyList<Vector2> BallEnds => _ballEnds;

    /// <summary>True from <see cref="BaseLogic.Calculate(TokenGroup, TokenGroup, IOptionCollector)"/> until the end or a cancel.</summary>
    public bool IsCalculating { get; private set; }

    public override void Cancel()
    {
        StopAllRoutines();
        CleanUp();
    }

    protected override void Initialize() => entityCloner.CreateEntities(tokenCount + 1);

    protected override void Calculate()
    {
        Begin();
        StartRoutine(SimulatePoints());
    }

    private PhysicsWorld World => _world ??= PhysicsWorld.For(Scene);

    private void Begin()
    {
        IsCalculating = true;
        _pointOptions.Clear();
        _ballEnds.Clear();
        visualizer.Begin();
        World.AutoSimulation = false;
        SaveEntities();
        GeneratePoints();
    }

    private void SaveEntities()
    {
        if (_entities == null)
        {
            _entities = new Rigidbody[tokenCount + 1];
            _positions = new Vector2[tokenCount + 1];
            foreach (var token in CurrentGroup.Tokens) _entities[token.ID] = token.Body;
            foreach (var token in OppositeGroup.Tokens) _entities[token.ID] = token.Body;
            _entities[tokenCount] = Ball.Body;
        }
        for (int i = 0; i < _entities.Length; i++)
        {
            _positions![i] = _entities[i].Transform.Position;
            _entities[i].Simulated = false;
        }
    }

    private void GeneratePoints()
    {
        var ball = BallPosition;
        float r = BallRadius + TokenRadius - tokenPointOffset;
        foreach (var token in CurrentGroup.Tokens)
        {
            var d = DirectionBetween(ball, token.Transform.Position);
            var offset = new Vector2(-d.Y * r, d.X * r);
            Add(ball - offset, token);
            Add(ball + new Vector2(offset.Y, -offset.X), token);
            Add(ball + offset, token);
            if (resolution < 2) continue;
            float step = -90f / resolution;
            for (int i = 1; i < resolution; i++)
            {
                float angle = System.MathF.Abs(step * i);
                Add(ball + Rotate(-offset, angle), token);
                Add(ball + Rotate(offset, -angle), token);
            }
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

    private IEnumerator SimulatePoints()
    {
        var entities = entityCloner.Entities;
        var world = World;
        _speedStep = simulationSpeed;
        for (int n = 0; n < _pointOptions.Count; n++)
        {
            var option = _pointOptions[n];
            var token = option.Token;
            for (int i = 0; i <= tokenCount; i++)
            {
                var clone = entities[i];
                clone.Velocity = Vector2.Zero;
                clone.AngularVelocity = 0f;
                clone.Teleport(_positions![i], 0f);
                clone.Simulated = true;
                clone.SceneObject.SetActive(true);
            }
            var shooter = entities[token.ID];
            var start = _positions![token.ID];
            visualizer.AddLine(start, option.Point);
            visualizer.AddLine(option.Point, _positions[tokenCount]);
            var direction = DirectionBetween(start, option.Point);
            shooter.AddImpulse(direction * token.Stats!.Force);
            float timeStep = GameTime.FixedDeltaTime;
            for (int s = 0; s < simulationSteps; s++)
            {
                if (_speedStep == 0)
                {
                    yield return null;
                    _speedStep = simulationSpeed;
                }
                else _speedStep--;
                world.Simulate(timeStep);
            }
            var ballEnd = entityCloner.Ball.Position;
            var centre = PointsGroup.CenterPoint;
            _ballEnds.Add(ballEnd);
            Collector.AddOption(new MoveOption(token, DirectionBetween(token.Transform.Position, option.Point), (centre - ballEnd).LengthSquared()));
        }
        CleanUp();
        Collector.Evaluate();
    }

    private void CleanUp()
    {
        foreach (var clone in entityCloner.Entities)
        {
            clone.Velocity = Vector2.Zero;
            clone.AngularVelocity = 0f;
            clone.Simulated = false;
            clone.SceneObject.SetActive(false);
        }
        if (_entities != null)
        {
            foreach (var body in _entities) body.Simulated = true;
        }
        World.AutoSimulation = true;
        visualizer.End();
        IsCalculating = false;
    }
}
