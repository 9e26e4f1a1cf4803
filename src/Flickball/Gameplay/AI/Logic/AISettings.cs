using System;
using System.Numerics;
using System.Text.Json.Serialization;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Platform.Assets;
using Flickball.Platform.Tweening;

namespace Flickball.Gameplay.AI.Logic;

/// <summary>
/// Tuning of the computer opponent: how it plans (simulator), how much a weak side errs (evaluator) and
/// how its drag looks (dragger). A precision-10 side should be a real challenge, a precision-0 side
/// beatable by a beginner.
/// </summary>
public sealed class AISettings : IValidatedAsset
{
    public const string ResourcePath = "Settings/AISettings";

    /// <summary>Angular steps per quarter circle around the ball (4: nine aim points per disc).</summary>
    public int resolution = 4;

    /// <summary>Angular steps per quarter circle when a side plans Hard (8: seventeen aim points per disc).</summary>
    public int hardResolution = 8;

    /// <summary>Sides whose discs have at least this AI precision plan Hard (typical 9; above 10, none does).</summary>
    public int hardPrecision = TokenStats.MaxAIPrecision + 1;

    /// <summary>World units nearer than touching distance the aim points lie to the ball's centre (typical 0.1).</summary>
    public float tokenPointOffset = 0.1f;

    /// <summary>Fixed steps played out per candidate (200: four seconds of play).</summary>
    public int simulationSteps = 200;

    /// <summary>Seconds of scaled time the computer visibly thinks, its rings shown, before it aims (typical 0.8).</summary>
    public float thinkingTime = 0.8f;

    /// <summary>Record the planning lines (drawn only when the game runs with --debug).</summary>
    public bool linesActivated = true;

    /// <summary>Seconds the planning lines stay after the plan is made (typical 2).</summary>
    public float linesHideDelay = 2f;

    /// <summary>The precision curve as [strength, precision] keys, strength 0 to 1, joined linearly.</summary>
    public Vector2[] interpolation = { new(0f, 0f), new(1f, 1f) };

    /// <summary>Half-width of the random spread on a disc's AI precision, in precision points (typical 1).</summary>
    public float precisionVariation = 1f;

    /// <summary>Rank windows [first, last] (0 is the best option) at precision 0 and 1.</summary>
    public Vector2 optionFrom;
    public Vector2 optionTo;

    /// <summary>Degrees: aim error range at precision 0 and 1.</summary>
    public Vector2 aimFrom;
    public Vector2 aimTo;

    /// <summary>Factor on the disc's force at precision 0 and 1 (kept above 0).</summary>
    public Vector2 forceFrom = Vector2.One;
    public Vector2 forceTo = Vector2.One;

    /// <summary>Seconds: the pause after the drag before the shot.</summary>
    public Vector2 endDelay;

    /// <summary>Seconds: the length of the drag animation.</summary>
    public Vector2 dragDuration;

    /// <summary>Degrees: the largest swing of the shown direction at the start of the drag (typical 12).</summary>
    public float rotationAmount;

    public Ease dragEase = Ease.OutQuad;

    /// <summary>The precision curve, made once.</summary>
    [JsonIgnore]
    public AnimationCurve Curve => _curve ??= MakeCurve();

    private AnimationCurve? _curve;

    private AnimationCurve MakeCurve()
    {
        var keys = new Keyframe[interpolation.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var here = interpolation[i];
            var before = interpolation[Math.Max(0, i - 1)];
            var after = interpolation[Math.Min(keys.Length - 1, i + 1)];
            float inSlope = here.X > before.X ? (here.Y - before.Y) / (here.X - before.X) : 0f;
            float outSlope = after.X > here.X ? (after.Y - here.Y) / (after.X - here.X) : 0f;
            keys[i] = new Keyframe(here.X, here.Y, i == 0 ? outSlope : inSlope, i == keys.Length - 1 ? inSlope : outSlope);
        }
        return new AnimationCurve(keys);
    }

    public void Validate(ContentChecks checks)
    {
        checks.Require(resolution >= 0, nameof(resolution), "must not be negative.");
        checks.Require(hardResolution >= resolution, nameof(hardResolution), "must be at least the resolution.");
        checks.Require(simulationSteps > 0, nameof(simulationSteps), "must be positive.");
        checks.Require(thinkingTime >= 0f, nameof(thinkingTime), "must not be negative.");
        checks.Require(interpolation.Length > 0, nameof(interpolation), "needs at least one key.");
        for (int i = 1; i < interpolation.Length; i++)
            checks.Require(interpolation[i].X > interpolation[i - 1].X, nameof(interpolation), "keys must rise in strength.");
        checks.Require(precisionVariation >= 0f, nameof(precisionVariation), "must not be negative.");
        checks.Require(optionFrom.X >= 0f && optionFrom.X <= optionFrom.Y, nameof(optionFrom), "must be a window [first, last] of ranks from 0.");
        checks.Require(optionTo.X >= 0f && optionTo.X <= optionTo.Y, nameof(optionTo), "must be a window [first, last] of ranks from 0.");
        checks.Require(aimFrom.X <= aimFrom.Y && aimTo.X <= aimTo.Y, nameof(aimFrom), "aim ranges must be [low, high].");
        checks.Require(forceFrom.X > 0f && forceFrom.X <= forceFrom.Y, nameof(forceFrom), "must be a range [low, high] above 0.");
        checks.Require(forceTo.X > 0f && forceTo.X <= forceTo.Y, nameof(forceTo), "must be a range [low, high] above 0.");
        checks.Require(endDelay.X >= 0f && endDelay.X <= endDelay.Y, nameof(endDelay), "must be a range [low, high] of seconds.");
        checks.Require(dragDuration.X > 0f && dragDuration.X <= dragDuration.Y, nameof(dragDuration), "must be a range [low, high] of seconds above 0.");
        checks.Require(rotationAmount >= 0f, nameof(rotationAmount), "must not be negative.");
    }
}
