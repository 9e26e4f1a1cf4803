using System;
using System.Collections.Generic;
using Flickball.Gameplay.AI.Collectors;
using Flickball.Gameplay.AI.Logic;
using Flickball.Gameplay.Entities.Ball;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Goal;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Match.Seams.Pitch;

namespace Flickball.Gameplay.Teams.Controllers;

/// <summary>
/// The computer's side: it shows the rings while it plans, collects the simulator's options, has the
/// evaluator pick and spoil one, and hands that shot to the dragger, which fires it and completes the turn.
/// </summary>
public sealed class AIController : TeamController, IOptionCollector
{
    public readonly List<MoveOption> moveOptions = new(64);

    public BaseLogic logic;
    public Evaluator evaluator;
    public Dragger dragger;
    public GoalPoints goalPoints;
    public BallController sceneBall;

    private ITokenGroup? _group;

    public AIController(BaseLogic logic, Evaluator evaluator, Dragger dragger, GoalPoints goalPoints, BallController sceneBall)
    {
        this.logic = logic;
        this.evaluator = evaluator;
        this.dragger = dragger;
        this.goalPoints = goalPoints;
        this.sceneBall = sceneBall;
    }

    /// <summary>The shot chosen in the current (or last) turn.</summary>
    public TargetOption? LastTarget { get; private set; }

    public override void Initialize() => logic.Initialize(goalPoints, sceneBall);

    public override void Execute(ITokenGroup target, ITokenGroup opposite)
    {
        _group = target;
        target.ShowRings();
        moveOptions.Clear();
        LastTarget = null;
        logic.Calculate(GroupOf(target), GroupOf(opposite), this);
    }

    public void AddOption(MoveOption option) => moveOptions.Add(option);

    public void Evaluate()
    {
        var target = evaluator.Evaluate(moveOptions);
        LastTarget = target;
        dragger.AimAndShoot(target, _group!, this);
    }

    public override void Cancel()
    {
        logic.Cancel();
        dragger.Cancel();
        _group?.HideRings();
    }

    /// <summary>The pitch's group behind the match flow's handle: the planning needs the discs' bodies.</summary>
    private static TokenGroup GroupOf(ITokenGroup group) => group is PitchTokenGroup pitch
        ? pitch.Group
        : throw new ArgumentException($"The computer plays only the pitch's disc groups, not {group.GetType().Name}.", nameof(group));
}
