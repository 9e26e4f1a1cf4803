/*
 * Checks AnimationCurve between its keys, outside them and at an infinite tangent, how it orders
 * its keys, and finally its use as a tween's easing. Expected values are worked out from the cubic
 * Hermite formula or read off straight lines.
 */
using Flickball.Platform.Tweening;

namespace Flickball.Platform.Tests.Tweening;

public class AnimationCurveTests
{
    /// <summary>
    /// With flat tangents the curve is 3t² - 2t³; at 0.25 that gives 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 0.15625f)]
    public void FlatTangentsGiveTheSmoothStep(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void HermiteUsesTheKeysTangents()
    {
        // Out-tangent 2 at the first key, in-tangent 0 at the second: h10 * 2 added to the smooth step.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 1f));
        float s = 0.5f;
        // Tangents are slopes per unit of time, so 2 is multiplied by the segment's width, also 2:
        // 0.5 + 0.125 * 2 * 2 = 1.
        float expected = (-2f * s * s * s + 3f * s * s) + (s * s * s - 2f * s * s + s) * 2f * 2f;
        Assert.Equal(expected, curve.Evaluate(1f), 5);
    }

    [Theory]
    [InlineData(CurveExtrapolation.Constant, -1f, 1f)]
    [InlineData(CurveExtrapolation.Constant, 5f, 3f)]
    [InlineData(CurveExtrapolation.Linear, -1f, 0f)]
    [InlineData(CurveExtrapolation.Linear, 5f, 6f)]
    public void OutsideTheKeysTheCurveHoldsOrExtends(CurveExtrapolation mode, float time, float expected)
    {
        // The line climbs from 1 to 3 over two units, a slope of 1, so extending it gives 0 at -1
        // and 6 at 5.
        var curve = AnimationCurve.Linear(0f, 1f, 2f, 3f);
        curve.Before = mode;
        curve.After = mode;
        Assert.Equal(expected, curve.Evaluate(time), 5);
        Assert.Equal(2f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void InfiniteTangentHoldsTheValueUntilTheNextKey()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f), new Keyframe(2f, 5f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1.5f));
    }

    [Fact]
    public void KeysAreKeptInTimeOrder()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        curve.AddKey(new Keyframe(0.5f, 7f));
        // A key at a time already taken replaces the old one, so 9 takes the place of 10 and three
        // keys remain.
        curve.AddKey(new Keyframe(1f, 9f));
        Assert.Equal(new[] { 0f, 0.5f, 1f }, curve.Keys.ToArray().Select(k => k.Time));
        Assert.Equal(9f, curve.Evaluate(1f));
        Assert.Equal(7f, curve.Evaluate(0.5f));
    }

    [Fact]
    public void AsAnEasingTheCurveSpansTheTweenAndMayReturnToTheStart()
    {
        var clock = new TweenClock();
        // A click pop: out to the full scale half-way, back to normal at the end.
        var pop = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        float scale = 1f;
        // The curve's value blends from the start 1 to the target 1.08, so ending at 0 brings the
        // scale back to 1.
        Tween.To(() => scale, v => scale = v, 1.08f, 0.5f).SetEase(pop);
        clock.Frames(2, 0.125f);
        Assert.Equal(1.08f, scale, 5);
        clock.Frames(2, 0.125f);
        Assert.Equal(1f, scale, 5);
    }
}
