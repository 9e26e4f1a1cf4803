/*
 * Pins down how the evaluator turns a disc's precision, on a scale of 0 to 10, and a list of
 * options into one shot. CalculatePrecision maps the disc's value to 0..1, and GetRange,
 * CalculateForce and CalculateDirection use that result to pick a rank window, a force and an aim
 * error. Evaluate chains these steps, so the last test replays its random draws by hand and
 * compares the outcome. Tests that draw random numbers seed the shared generator first and unseed
 * it at the end.
 */
using System.Numerics;
using Flickball.Gameplay.AI.Collectors;
using Flickball.Gameplay.AI.Logic;
using Flickball.Platform.Random;
using Flickball.Platform.Tweening;

namespace Flickball.Tests.Gameplay.AI;

public class EvaluatorTests
{
    /// <summary>
    /// The defaults shrink to a single value at precision 1: ranks 4..10 become 0..0, the aim error
    /// 5..10 degrees becomes 0, and the force factor 0.5..1.5 becomes 1. With variation 0 the
    /// precision has no random part either.
    /// </summary>
    private static Evaluator Make(Vector2? from = null, Vector2? to = null, float variation = 0f) => new()
    {
        interpolation = AnimationCurve.Linear(0f, 0f, 1f, 1f),
        precisionVariation = variation,
        optionFrom = from ?? new Vector2(4, 10),
        optionTo = to ?? new Vector2(0, 0),
        aimFrom = new Vector2(5, 10),
        aimTo = new Vector2(0, 0),
        forceFrom = new Vector2(0.5f, 1.5f),
        forceTo = new Vector2(1, 1),
    };

    [Theory]
    [InlineData(2.5f, 2.5f, 45, 2, 3)]     // halves to even: 2.5 gives 2
    [InlineData(3.5f, 3.5f, 45, 4, 5)]     // and 3.5 gives 4
    [InlineData(20f, 30f, 15, 14, 15)]    // a window beyond the list takes the last option
    [InlineData(0f, 0f, 45, 0, 1)]
    [InlineData(4f, 14f, 9, 4, 9)]
    public void RankWindowsRoundHalvesToEvenAndStayInsideTheList(float low, float high, int count, int first, int end)
    {
        // Both ends of the window are the same, so the precision of 0.3 cannot move it and only
        // rounding and clamping show.
        var evaluator = Make(new Vector2(low, high), new Vector2(low, high));
        Assert.Equal((first, end), evaluator.GetRange(count, 0.3f));
    }

    [Theory]
    [InlineData(-0.5f, 4, 11)]             // precision outside [0, 1] is clamped where it is used
    [InlineData(0f, 4, 11)]
    [InlineData(0.5f, 2, 6)]
    [InlineData(1.7f, 0, 1)]
    public void ThePrecisionSlidesTheWindowFromItsWeakToItsStrongEnd(float precision, int first, int end)
    {
        // The returned end is exclusive. At 0.5 the low rank is halfway from 4 to 0, which is 2,
        // and the high rank halfway from 10 to 0, which is 5, giving (2, 6).
        Assert.Equal((first, end), Make().GetRange(45, precision));
    }

    [Fact]
    public void TheStrongestDiscWithoutSpreadTakesTheBestOptionStraightAtFullForce()
    {
        SharedRandom.Seed(3);
        var evaluator = Make();
        for (int i = 0; i < 50; i++)
        {
            float precision = evaluator.CalculatePrecision(10);
            Assert.Equal(1f, precision);
            Assert.Equal((0, 1), evaluator.GetRange(45, precision));
            Assert.Equal(21f, evaluator.CalculateForce(21f, precision));
            Assert.Equal(Vector2.UnitX, evaluator.CalculateDirection(Vector2.UnitX, precision));
        }
        SharedRandom.Unseed();
    }

    [Fact]
    public void TheWeakestDiscWithSpreadIsClampedToZeroAboutHalfTheTime()
    {
        SharedRandom.Seed(11);
        var evaluator = Make(variation: 2f);
        var draws = Enumerable.Range(0, 2000).Select(_ => evaluator.CalculatePrecision(0)).ToArray();
        // The draw adds -2..2 to 0 and divides by 10, so positive draws reach at most 0.2 and the
        // negative half clamps to exactly 0.
        Assert.All(draws, p => Assert.InRange(p, 0f, 0.2f));
        Assert.InRange(draws.Count(p => p == 0f) / 2000f, 0.45f, 0.55f);
        SharedRandom.Unseed();
    }

    [Fact]
    public void AnAimRangeOfNothingLeavesTheDirectionAsItIsWhateverTheSign()
    {
        SharedRandom.Seed(2);
        var evaluator = Make();
        evaluator.aimFrom = evaluator.aimTo = Vector2.Zero;
        var direction = Vector2.Normalize(new Vector2(0.3f, -0.7f));
        for (int i = 0; i < 20; i++) Assert.Equal(direction, evaluator.CalculateDirection(direction, 0f));
        SharedRandom.Unseed();
    }

    [Fact]
    public void AnEvaluationSortsTheOptionsAndDrawsSpreadRankForceAngleAndSignInThatOrder()
    {
        using var pitch = new AIPitch(precision: 6);
        var tokens = pitch.Left.Tokens;
        var options = new List<MoveOption>();
        // 7919 leaves 14 when divided by 15, so the distances run 0.5, 14.5, 13.5 and so on down
        // to 1.5: distinct and out of order, which leaves the sort real work.
        for (int i = 0; i < 15; i++) options.Add(new MoveOption(tokens[i % 5], Vector2.Normalize(new Vector2(1f, i * 0.1f)), (i * 7919 % 15) + 0.5f));
        var evaluator = Make(new Vector2(3, 9), new Vector2(0, 2), variation: 1.5f);
        evaluator.interpolation = AnimationCurve.Linear(0f, -0.2f, 1f, 1.2f);

        // The expected values are drawn here from seed 99, and the same seed is set again before
        // Evaluate. One draw more, fewer or in another place would shift the values after it.
        SharedRandom.Seed(99);
        float v = SharedRandom.Range(-1.5f, 1.5f);
        // The curve from -0.2 to 1.2 is p * 1.4 - 0.2. With v in -1.5..1.5 the input is
        // 0.45..0.75, so p lies in 0.43..0.85.
        float p = Math.Clamp(Math.Clamp((6 + v) / 10f, 0f, 1f) * 1.4f - 0.2f, 0f, 1f);
        int low = (int)MathF.Round(3 + p * -3f, MidpointRounding.ToEven), high = (int)MathF.Round(9 + p * -7f, MidpointRounding.ToEven);
        int index = SharedRandom.Range(low, high + 1);
        float factor = SharedRandom.Range(0.5f + p * 0.5f, 1.5f - p * 0.5f);
        float angle = SharedRandom.Range(5f - 5f * p, 10f - 10f * p);
        float sign = SharedRandom.Value > 0.5f ? 1f : -1f;

        SharedRandom.Seed(99);
        var target = evaluator.Evaluate(options);
        Assert.Equal(options.Select(o => o.BallDistance).Order(), options.Select(o => o.BallDistance));
        // Evaluate sorts the list in place, so the index has to be applied after the call.
        var chosen = options[index];
        Assert.Same(chosen.Token, target.Token);
        Assert.Equal(factor * AIPitch.Force, target.Force, 4);
        Assert.Equal(Simulator.Rotate(chosen.Direction, angle * sign), target.Direction);
        SharedRandom.Unseed();
    }
}
