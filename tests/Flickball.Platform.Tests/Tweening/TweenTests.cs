/*
 * Pins down the behaviour of single tweens: timing, delays, loops, relative ends, killing,
 * pausing, callbacks and the choice of clock. Each test first creates a TweenClock, which resets
 * the static GameTime and makes the manager that the static Tween calls then work with. It starts
 * tweens on a Box, a Fadeable or a scene transform, advances the clock by hand and compares
 * values. A call to Frames moves 0.1 s per frame here and a fixed step lasts 0.02 s, so the
 * expected numbers can be worked out from the counts.
 */
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;
using Flickball.Platform.Tweening;

namespace Flickball.Platform.Tests.Tweening;

public class TweenTests
{
    private sealed class Fadeable : IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>
    /// A class and not a struct, so that the tween's getter and setter and the test all work on the
    /// same Value.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// Builds a float tween from two lambdas over the box. It sets no ease, so callers that expect
    /// values in proportion to time must add Ease.Linear.
    /// </summary>
    private static Tweener<float> TweenOf(Box box, float end, float duration) =>
        Tween.To(() => box.Value, v => box.Value = v, end, duration);

    [Fact]
    public void ReachesEndOnTimeWithTheDefaultOutQuad()
    {
        var clock = new TweenClock();
        var box = new Box();
        int completions = 0;
        var tween = TweenOf(box, 10f, 1f).OnComplete(() => completions++);

        clock.Frames(5);
        // Half the duration has passed, and OutQuad gives 1 - (1 - 0.5)² = 0.75 of the way.
        Assert.Equal(10f * 0.75f, box.Value, 4);
        Assert.True(tween.IsPlaying);

        // Eleven frames in all, one more than the duration needs. The overshoot must be cut off at
        // exactly 10 and the completion reported once.
        clock.Frames(6);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, clock.Manager.ActiveCount);
    }

    [Fact]
    public void FromIsAppliedAtOnceAndHeldThroughTheDelay()
    {
        var clock = new TweenClock();
        var box = new Box { Value = 5f };
        var tween = TweenOf(box, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).From(0f);

        Assert.Equal(0f, box.Value);
        // 0.4 s lies inside the 0.5 s delay, so the start value is held and Elapsed, which leaves
        // out the delay, is still zero.
        clock.Frames(4);
        Assert.Equal(0f, box.Value);
        Assert.Equal(0f, tween.Elapsed);

        // 0.7 s in total minus the 0.5 s delay leaves 0.2 s of a one-second linear tween.
        clock.Frames(3);
        Assert.Equal(0.2f, box.Value, 4);
        Assert.Equal(0.2f, tween.Elapsed, 4);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        var clock = new TweenClock();
        var box = new Box();
        TweenOf(box, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.3f);
        clock.Frames(1);
        // Changed during the delay, so a start value read at creation would be wrong. At 0.4 s the
        // tween is 0.1 s past its delay: 5 + (10 - 5) x 0.1 = 5.5.
        box.Value = 5f;
        clock.Frames(3);
        Assert.Equal(5.5f, box.Value, 4);
    }

    [Fact]
    public void YoyoLoopsGoBackAndForthAndEndOnTheLastLegsValue()
    {
        var clock = new TweenClock();
        var box = new Box();
        var tween = TweenOf(box, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo);

        clock.Frames(3);
        Assert.Equal(0.3f, box.Value, 4);
        // 1.3 s is 0.3 into the second leg, which runs backwards: 1 - 0.3 = 0.7. Ten frames later
        // the third leg runs forwards again and shows 0.3.
        clock.Frames(10);
        Assert.Equal(0.7f, box.Value, 4);
        clock.Frames(10);
        Assert.Equal(0.3f, box.Value, 4);
        Assert.True(tween.IsPlaying);
        // 3.1 s is past all three legs. An odd number of legs finishes forwards, so the value
        // rests on the end and not on the start.
        clock.Frames(8);
        Assert.Equal(1f, box.Value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void InfiniteYoyoNeverCompletes()
    {
        var clock = new TweenClock();
        var box = new Box();
        bool completed = false;
        var tween = TweenOf(box, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        // 100.1 s holds 200 whole legs of 0.5 s plus 0.1 s. Leg 200, counted from zero, is even
        // and so runs forwards, which gives 0.1 / 0.5 = 0.2. The looser precision allows for the
        // rounding of a thousand additions.
        clock.Frames(1001);
        Assert.False(completed);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.2f, box.Value, 3);
    }

    [Fact]
    public void RestartLoopsRunFromTheStartEachTime()
    {
        var clock = new TweenClock();
        var box = new Box();
        TweenOf(box, 1f, 1f).SetEase(Ease.Linear).SetLoops(2);
        clock.Frames(13);
        Assert.Equal(0.3f, box.Value, 4);
        // Twenty frames use up both loops. The value must stay on the end and not wrap round to
        // the start of a third loop.
        clock.Frames(7);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void RelativeEndIsAddedToTheStart()
    {
        var clock = new TweenClock();
        var root = new SceneRuntime().CreateObject("disc");
        root.Transform.Position = new Vector2(2f, 3f);
        root.Transform.MoveTo(new Vector2(1f, -1f), 0.5f).SetRelative();
        clock.Frames(5);
        // (2, 3) + (1, -1) = (3, 2). Without SetRelative the disc would stop at (1, -1).
        Assert.Equal(new Vector2(3f, 2f), root.Transform.Position);
    }

    /// <summary>
    /// From 350 to 10 the plain difference is -340, and the short way is +20, so the angle ends at
    /// 370. From 10 to 350 it is -20, which ends at -10. Relative turns keep their full size, even
    /// 720 degrees, and the stored angle is not wrapped into 0 to 360.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, false, 370f)]
    [InlineData(10f, 350f, false, -10f)]
    [InlineData(90f, -360f, true, -270f)]
    [InlineData(0f, 720f, true, 720f)]
    public void RotationTurnsTheShortWayUnlessRelative(float start, float end, bool relative, float expected)
    {
        var clock = new TweenClock();
        var ring = new SceneRuntime().CreateObject("ring").Transform;
        ring.LocalRotation = start;
        ring.LocalRotateTo(end, 1f).SetEase(Ease.Linear).SetRelative(relative);
        clock.Frames(5);
        // Halfway in time is halfway in angle, which shows the direction of the turn and not just
        // where it ends: 350 to 370 passes 360, while the long way would pass 180.
        Assert.Equal((start + expected) / 2f, ring.LocalRotation, 3);
        clock.Frames(5);
        Assert.Equal(expected, ring.LocalRotation, 3);
    }

    [Theory]
    [InlineData(false, 0.5f, 0, 1)]
    [InlineData(true, 1f, 1, 1)]
    public void KillWithOrWithoutCompleting(bool complete, float expectedValue, int expectedCompletions, int expectedKills)
    {
        var clock = new TweenClock();
        var box = new Box();
        int completions = 0, kills = 0;
        var tween = TweenOf(box, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++).OnKill(() => kills++);
        clock.Frames(5);

        tween.Kill(complete);
        // The second call must do nothing, so the kill count stays at 1 and a completing kill does
        // not complete twice.
        tween.Kill(complete);
        clock.Frames(10);

        Assert.Equal(expectedValue, box.Value, 4);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(expectedKills, kills);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void CompletingAnInfiniteYoyoEndsOnTheEndValue()
    {
        var clock = new TweenClock();
        var box = new Box();
        var tween = TweenOf(box, 1f, 1f).SetLoops(-1, LoopType.Yoyo);
        // 1.2 s is in the backward leg, so the tween is on its way to the start when it is killed.
        // Completing it must still land on the end value, 1.
        clock.Frames(12);
        tween.Kill(complete: true);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void KillTweensOfStopsOnlyThatTargetsTweens()
    {
        var clock = new TweenClock();
        var scene = new SceneRuntime();
        var a = scene.CreateObject("a").Transform;
        var b = scene.CreateObject("b").Transform;
        var fade = new Fadeable();
        a.ScaleTo(2f, 1f);
        a.MoveTo(Vector2.One, 1f);
        b.ScaleTo(2f, 1f).SetEase(Ease.Linear);
        fade.FadeTo(0f, 1f).SetEase(Ease.Linear);
        clock.Frames(5);
        var scaleBefore = a.LocalScale;

        // The return value counts the tweens stopped: scale and move for this transform. They stop
        // where they are, while the fade below is completed and so jumps to alpha 0.
        Assert.Equal(2, a.KillTweens());
        Assert.Equal(1, Tween.KillTweensOf(fade, complete: true));
        clock.Frames(2);

        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
        Assert.Equal(scaleBefore, a.LocalScale);
        // Seven frames of a linear scale from 1 to 2 give 1.7: the other target's tween went on
        // undisturbed.
        Assert.Equal(new Vector2(1.7f), b.LocalScale);
        Assert.Equal(0f, fade.Alpha);
    }

    [Fact]
    public void ScaledTweensStandStillAtTimeScaleZeroWhileRealTimeOnesRun()
    {
        var clock = new TweenClock();
        var scaled = new Box();
        var real = new Box();
        var fixedScaled = new Box();
        TweenOf(scaled, 1f, 1f).SetEase(Ease.Linear);
        TweenOf(real, 1f, 1f).SetEase(Ease.Linear).SetRealTime();
        TweenOf(fixedScaled, 1f, 1f).SetEase(Ease.Linear).SetFixedStep();
        clock.Frames(2);
        // Ten steps of 0.02 s are 0.2 s, which matches the two frames, so all three boxes stand at
        // 0.2 before the scale changes.
        clock.FixedSteps(10);

        GameTime.TimeScale = 0f;
        clock.Frames(3);
        // These steps are driven by hand although the scale is zero, and the fixed-step tween must
        // still not move.
        clock.FixedSteps(10);

        Assert.Equal(0.2f, scaled.Value, 4);
        Assert.Equal(0.5f, real.Value, 4);
        Assert.Equal(0.2f, fixedScaled.Value, 4);

        // A faster or slower game runs more or fewer fixed steps a real second; each one is still a step.
        GameTime.TimeScale = 0.5f;
        // At half speed two frames add only 0.1 to the scaled tween, but ten fixed steps add their
        // full 0.2.
        clock.Frames(2);
        clock.FixedSteps(10);
        Assert.Equal(0.3f, scaled.Value, 4);
        Assert.Equal(0.4f, fixedScaled.Value, 4);
    }

    [Fact]
    public void FixedStepTweensIgnoreFramesAndFrameTweensIgnoreFixedSteps()
    {
        var clock = new TweenClock();
        var physics = new Box();
        var frame = new Box();
        TweenOf(physics, 1f, 1f).SetEase(Ease.Linear).SetFixedStep();
        TweenOf(frame, 1f, 1f).SetEase(Ease.Linear);
        clock.Frames(3);
        // Checked before any fixed step has run, so a tween that wrongly followed frames would
        // already show 0.3. After 25 steps it stands at 25 x 0.02 = 0.5.
        Assert.Equal(0f, physics.Value);
        clock.FixedSteps(25);
        Assert.Equal(0.5f, physics.Value, 4);
        Assert.Equal(0.3f, frame.Value, 4);
    }

    [Fact]
    public void PauseAndPlay()
    {
        var clock = new TweenClock();
        var box = new Box();
        var tween = TweenOf(box, 1f, 1f).SetEase(Ease.Linear);
        clock.Frames(2);
        tween.Pause();
        clock.Frames(5);
        Assert.Equal(0.2f, box.Value, 4);
        Assert.False(tween.IsPlaying);
        tween.Play();
        // One frame after resuming the value is 0.3: the five paused frames are not made up for.
        clock.Frames(1);
        Assert.Equal(0.3f, box.Value, 4);
    }

    [Fact]
    public void ReusableTweenSurvivesCompletionAndRestarts()
    {
        var clock = new TweenClock();
        var box = new Box();
        int completions = 0;
        // Without auto-kill the finished tween stays in the manager, complete and active but not
        // playing, so that Restart can use it again.
        var tween = TweenOf(box, 1f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).From(0f).OnComplete(() => completions++);
        clock.Frames(6);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, clock.Manager.ActiveCount);

        tween.Restart();
        // Restart writes the From value at once, before any frame runs.
        Assert.Equal(0f, box.Value);
        clock.Frames(2);
        Assert.Equal(0.4f, box.Value, 4);
        clock.Frames(4);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void RelativeSpinLoopsForeverFromWhereItStarted()
    {
        var clock = new TweenClock();
        var ring = new SceneRuntime().CreateObject("ring").Transform;
        ring.LocalRotation = 30f;
        var spin = ring.LocalRotateTo(-360f, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1).SetAutoKill(false);
        // 2.5 turns in, each loop begins again from 30 degrees and does not add to the last one,
        // so only the half turn of -180 shows.
        clock.Frames(25);
        Assert.Equal(30f - 180f, ring.LocalRotation, 3);
        spin.Pause();
        clock.Frames(3);
        spin.Play();
        // The paused frames do not count, so the spin stands at 2.7 turns, and 0.7 x 360 = 252
        // degrees.
        clock.Frames(2);
        Assert.Equal(30f - 252f, ring.LocalRotation, 3);
    }

    [Fact]
    public void CallbacksMayKillAndCreateTweensDuringTheUpdate()
    {
        var clock = new TweenClock();
        var scene = new SceneRuntime();
        var disc = scene.CreateObject("disc").Transform;
        var other = new Box();
        var late = new Box();
        Tween? created = null;

        // The first tween kills all of the disc's tweens (itself included) and starts a new one on it.
        TweenOf(new Box(), 1f, 0.2f).SetTarget(disc).OnComplete(() =>
        {
            disc.KillTweens();
            created = disc.ScaleTo(3f, 0.1f).SetEase(Ease.Linear);
        });
        var victim = disc.MoveTo(new Vector2(5f, 0f), 1f).SetEase(Ease.Linear);
        var selfKiller = TweenOf(other, 1f, 1f).SetEase(Ease.Linear);
        // Kills itself in the middle of its own update, once the second frame brings it to 0.2.
        selfKiller.OnUpdate(() => { if (other.Value >= 0.2f) selfKiller.Kill(); });
        TweenOf(late, 1f, 1f).SetEase(Ease.Linear);

        clock.Frames(2);
        Assert.False(victim.IsActive);
        Assert.Equal(new Vector2(0.5f, 0f), disc.Position);
        Assert.NotNull(created);
        // The tween created during the update has to wait for the next frame, so the scale is
        // still 1. One more frame covers its whole 0.1 s.
        Assert.Equal(Vector2.One, disc.LocalScale);
        Assert.False(selfKiller.IsActive);
        // The last tween in the list must not be skipped when earlier ones are killed in the same
        // pass.
        Assert.Equal(0.2f, late.Value, 4);

        clock.Frames(1);
        Assert.Equal(new Vector2(3f), disc.LocalScale);
        Assert.Equal(0.2f, other.Value, 4);
        Assert.Equal(new Vector2(0.5f, 0f), disc.Position);
    }

    [Fact]
    public void CompletionCallbackMayStartTheNextTweenOnTheSameTarget()
    {
        var clock = new TweenClock();
        var text = new SceneRuntime().CreateObject("tap").Transform;
        text.ScaleTo(1.1f, 0.2f).From(0.5f).OnComplete(() =>
            text.ScaleTo(0.9f, 0.5f).From(1.1f).SetLoops(-1, LoopType.Yoyo));
        clock.Frames(2);
        Assert.Equal(1.1f, text.LocalScale.X, 4);
        // The follow-up tween was started from within the completion of the first, so ending the
        // first must not remove it as well.
        Assert.True(Tween.IsTweening(text));
        clock.Frames(3);
        Assert.NotEqual(1.1f, text.LocalScale.X);
    }

    [Fact]
    public void TweensOfADestroyedObjectStop()
    {
        var clock = new TweenClock();
        var disc = new SceneRuntime().CreateObject("disc");
        int kills = 0;
        var tween = disc.Transform.MoveTo(Vector2.One, 1f).OnKill(() => kills++);
        clock.Frames(1);
        disc.Destroy();
        // Read after the destruction, so that the later comparison shows whether any tween still
        // writes to the transform.
        var position = disc.Transform.Position;
        clock.Frames(2);
        Assert.False(tween.IsActive);
        Assert.Equal(1, kills);
        Assert.Equal(position, disc.Transform.Position);
    }

    [Fact]
    public void ZeroDurationTweenShowsItsStartAtOnceAndItsEndOnTheNextUpdate()
    {
        var clock = new TweenClock();
        var fade = new Fadeable { Alpha = 0.3f };
        bool done = false;
        // A duration of zero must not lead to a division by zero: the From value shows straight
        // away and the end comes with the first update.
        fade.FadeTo(1f, 0f).From(0f).OnComplete(() => done = true);
        Assert.Equal(0f, fade.Alpha);
        clock.Frames(1);
        Assert.Equal(1f, fade.Alpha);
        Assert.True(done);
    }

    [Fact]
    public void ColourAndVectorTweensInterpolateEveryChannel()
    {
        var clock = new TweenClock();
        var colour = new Color(0f, 0f, 0f, 0f);
        var vector = Vector2.Zero;
        Tween.To(() => colour, c => colour = c, new Color(1f, 0.5f, 0.2f, 1f), 1f).SetEase(Ease.Linear);
        Tween.To(() => vector, v => vector = v, new Vector2(4f, -2f), 1f).SetEase(Ease.Linear);
        clock.Frames(5);
        // At half time each channel stands midway between its own ends, such as G at 0.5 / 2 =
        // 0.25 and Y at -2 / 2 = -1. Different ends per channel would expose mixed-up channels.
        Assert.Equal(0.5f, colour.R, 4);
        Assert.Equal(0.25f, colour.G, 4);
        Assert.Equal(0.1f, colour.B, 4);
        Assert.Equal(0.5f, colour.A, 4);
        Assert.Equal(2f, vector.X, 4);
        Assert.Equal(-1f, vector.Y, 4);
    }
}
