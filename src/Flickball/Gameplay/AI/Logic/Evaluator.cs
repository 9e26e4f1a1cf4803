using System;
using System.Collections.Generic;
using System.Numerics;
using Flickball.Gameplay.AI.Collectors;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Random;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.Gameplay.AI.Logic;

/// <summary>
/// Picks one planned option and spoils it by an error that shrinks with the strength of the side's discs:
/// a strong side takes one of the best options nearly straight and at full force, a weak one a worse
/// option, off line and short or long.
/// </summary>
public sealed class Evaluator : Component
{
    /// <summary>Maps a disc's AI strength (0 to 1) to the precision used below; may leave [0, 1], which the uses clamp.</summary>
    public AnimationCurve interpolation = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Half-width of the random spread added to the disc's AI precision (AI precision points, typical 1).</summary>
    public float precisionVariation;

    /// <summary>Rank window [x, y] (0 is the best option) at precision 0 and at precision 1.</summary>
    public Vector2 optionFrom;
    public Vector2 optionTo;

    /// <summary>Degrees: the range of the aim error at precision 0 and at precision 1.</summary>
    public Vector2 aimFrom;
    public Vector2 aimTo;

    /// <summary>The range of the factor on the disc's force at precision 0 and at precision 1 (keep above 0).</summary>
    public Vector2 forceFrom = Vector2.One;
    public Vector2 forceTo = Vector2.One;

    /// <summary>Sorts <paramref name="options"/> in place (best first) and returns the shot to play.</summary>
    public TargetOption Evaluate(List<MoveOption> options)
    {
        options.Sort();
        float precision = CalculatePrecision(options[0].Token);
        var chosen = GetOption(options, precision);
        float force = CalculateForce(chosen.Token, precision);
        var direction = CalculateDirection(chosen, precision);
        return new TargetOption(force, direction, chosen.Token);
    }

    public float CalculatePrecision(TokenController token) => CalculatePrecision(token.Stats!.AIPrecision);

    public float CalculatePrecision(int aiPrecision)
    {
        float v = SharedRandom.Range(-precisionVariation, precisionVariation);
        float s = Math.Clamp((aiPrecision + v) / TokenStats.MaxAIPrecision, 0f, 1f);
        return interpolation.Evaluate(s);
    }

    public MoveOption GetOption(List<MoveOption> options, float precision)
    {
        var (first, end) = GetRange(options.Count, precision);
        return options[SharedRandom.Range(first, end)];
    }

    /// <summary>The index range [first, end) of options that <paramref name="precision"/> allows among <paramref name="count"/>.</summary>
    public (int First, int End) GetRange(int count, float precision)
    {
        float p = Math.Clamp(precision, 0f, 1f);
        int low = (int)MathF.Round(optionFrom.X + p * (optionTo.X - optionFrom.X), MidpointRounding.ToEven);
        int high = (int)MathF.Round(optionFrom.Y + p * (optionTo.Y - optionFrom.Y), MidpointRounding.ToEven);
        return (Math.Min(count - 1, low), Math.Min(count, high + 1));
    }

    public float CalculateForce(TokenController token, float precision) => CalculateForce(token.Stats!.Force, precision);

    public float CalculateForce(float tokenForce, float precision)
    {
        float p = Math.Clamp(precision, 0f, 1f);
        var range = forceFrom + p * (forceTo - forceFrom);
        return SharedRandom.Range(range.X, range.Y) * tokenForce;
    }

    public Vector2 CalculateDirection(MoveOption option, float precision) => CalculateDirection(option.Direction, precision);

    public Vector2 CalculateDirection(Vector2 direction, float precision)
    {
        float p = Math.Clamp(precision, 0f, 1f);
        var range = aimFrom + p * (aimTo - aimFrom);
        float angle = SharedRandom.Range(range.X, range.Y);
        float sign = SharedRandom.Value > 0.5f ? 1f : -1f;
        return Simulator.Rotate(direction, angle * sign);
    }
}
