using Flickball.Gameplay.AI.Helpers;
using Flickball.Gameplay.AI.Logic;
using Flickball.Gameplay.Dragging;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Teams.Controllers;
using Flickball.Gameplay.Visualizer;
using Flickball.Platform.Physics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Scenes;

/// <summary>
/// Composes the computer opponent over a built pitch and match: the planning copies of the pieces
/// (same sizes, masses, drags and surfaces as the real ones), the simulator, evaluator, dragger and
/// the controller, which it hands to the team manager.
/// </summary>
public static class AIBuilder
{
    public static AIController Build(SceneRuntime scene, Pitch pitch, MatchScene match, AISettings? settings = null, DragSettings? drag = null)
    {
        settings ??= Platform.Assets.Assets.Load<AISettings>(AISettings.ResourcePath);
        drag ??= match.DragController.settings;
        var ai = Build(scene, pitch, match.Visualizer, settings, drag);
        match.TeamManager.aiController = ai;
        return ai;
    }

    public static AIController Build(SceneRuntime scene, Pitch pitch, VisualizerController visualizer, AISettings settings, DragSettings drag)
    {
        var root = scene.CreateObject("Computer Player", pitch.Root);
        var physics = pitch.Settings.Physics;
        var cloner = scene.CreateObject("Simulated Entities", root).Add(new EntityCloner(TokenTemplate(physics), BallTemplate(physics)));
        var lines = root.Add(new LineVisualizer { activated = settings.linesActivated && DebugLines.Enabled, hideDelay = settings.linesHideDelay });
        var simulator = root.Add(new Simulator(cloner, lines)
        {
            resolution = settings.resolution,
            tokenPointOffset = settings.tokenPointOffset,
            simulationSteps = settings.simulationSteps,
            simulationSpeed = settings.simulationSpeed,
        });
        var evaluator = root.Add(new Evaluator
        {
            interpolation = settings.Curve,
            precisionVariation = settings.precisionVariation,
            optionFrom = settings.optionFrom,
            optionTo = settings.optionTo,
            aimFrom = settings.aimFrom,
            aimTo = settings.aimTo,
            forceFrom = settings.forceFrom,
            forceTo = settings.forceTo,
        });
        var dragger = root.Add(new Dragger(visualizer, drag)
        {
            endDelay = settings.endDelay,
            dragDuration = settings.dragDuration,
            rotationAmount = settings.rotationAmount,
            ease = settings.dragEase,
        });
        return root.Add(new AIController(simulator, evaluator, dragger, pitch.GoalPoints, pitch.Ball));
    }

    /// <summary>
    /// A disc's copy: the real disc's body and collider on one object, on the disc layer but untagged
    /// and unregistered, so no goal area, sound or rest detection takes it for a real disc.
    /// </summary>
    public static Template TokenTemplate(PitchPhysics physics) => new("Token Simulated", obj =>
    {
        obj.Layer = PitchLayers.Token;
        obj.Add(new Rigidbody { Mass = physics.discMass, LinearDrag = physics.discDrag, AngularDrag = physics.discAngularDrag, Bullet = true });
        obj.Add(new CircleCollider { Radius = physics.discRadius, Material = physics.DiscMaterial });
    });

    /// <summary>The ball's copy: untagged, so the goal mouths' detectors ignore it; it stops itself in a goal mouth.</summary>
    public static Template BallTemplate(PitchPhysics physics) => new("Ball Simulated", obj =>
    {
        obj.Layer = PitchLayers.Ball;
        var body = obj.Add(new Rigidbody { Mass = physics.ballMass, LinearDrag = physics.ballDrag, AngularDrag = physics.ballAngularDrag, Bullet = true });
        obj.Add(new CircleCollider { Radius = physics.ballRadius, Material = physics.BallMaterial });
        obj.Add(new SimulatedBall(body));
    });
}
