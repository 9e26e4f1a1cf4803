/*
 * Builds the object that plays the computer's side and wires its parts together, then returns the
 * controller that drives them. The shorter overload fills in missing settings, calls the longer
 * one and registers the result with the match's team manager. The longer overload works without a
 * match, so whoever calls it must register the controller. The parts are created in the order
 * their constructors need them: line display, simulator, evaluator, dragger, controller.
 */
using Flickball.Gameplay.AI.Helpers;
using Flickball.Gameplay.AI.Logic;
using Flickball.Gameplay.Dragging;
using Flickball.Gameplay.Teams.Controllers;
using Flickball.Gameplay.Visualizer;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Scenes;

/// <summary>
/// Composes the computer opponent over a built pitch and match: the simulator (which plans on copies
/// of the pitch's physics), evaluator, dragger and the controller, which it hands to the team manager.
/// </summary>
public static class AIBuilder
{
    public static AIController Build(SceneRuntime scene, Pitch pitch, MatchScene match, AISettings? settings = null, DragSettings? drag = null)
    {
        settings ??= Platform.Assets.Assets.Load<AISettings>(AISettings.ResourcePath);
        // Without its own drag settings the computer pulls under the same settings object as the
        // match's drag controller.
        drag ??= match.DragController.settings;
        var ai = Build(scene, pitch, match.Visualizer, settings, drag);
        // The controller can be assigned here because the match, with its team manager, is built
        // before the computer player.
        match.TeamManager.aiController = ai;
        return ai;
    }

    public static AIController Build(SceneRuntime scene, Pitch pitch, VisualizerController visualizer, AISettings settings, DragSettings drag)
    {
        var root = scene.CreateObject("Computer Player", pitch.Root);
        // The planning lines need both switches: the asset's flag and the global debug flag.
        var lines = root.Add(new LineVisualizer { activated = settings.linesActivated && DebugLines.Enabled, hideDelay = settings.linesHideDelay });
        var simulator = root.Add(new Simulator(lines)
        {
            resolution = settings.resolution,
            hardResolution = settings.hardResolution,
            hardPrecision = settings.hardPrecision,
            tokenPointOffset = settings.tokenPointOffset,
            simulationSteps = settings.simulationSteps,
            thinkingTime = settings.thinkingTime,
            rolling = pitch.RollingDetector.settings,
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
        // The controller comes last because it takes the three parts built above, plus the goal
        // points and ball of this pitch.
        return root.Add(new AIController(simulator, evaluator, dragger, pitch.GoalPoints, pitch.Ball));
    }
}
