/*
 * Drives sequences frame by frame and checks where their tweens, callbacks and loops stand on the
 * timeline. Each test creates a TweenClock, builds a sequence over Box values, then calls Frames
 * with a count and a step, so the elapsed time is the product of the two. Boxes start at 0 and
 * Linear moves them to 1 without easing, which makes a value the fraction of its tween already
 * played. Because Step is exact in binary, most results are compared without a tolerance.
 */
using Flickball.Platform.Time;
using Flickball.Platform.Tweening;

namespace Flickball.Platform.Tests.Tweening;

public class SequenceTests
{
    // An eighth of a second is exact in binary, so timeline positions land on the inserted times.
    private const float Step = 0.125f;

    private sealed class Box
    {
        public float Value;
    }

    private static Tweener<float> Linear(Box box, float duration) =>
        Tween.To(() => box.Value, v => box.Value = v, 1f, duration).SetEase(Ease.Linear);

    /// <summary>A reusable sequence replayed after it finished, after a kill or in the middle plays as a new one would, and allocates nothing.</summary>
    [Theory]
    [InlineData("finished")]
    [InlineData("killed")]
    [InlineData("midway")]
    public void AReplayedSequencePlaysItsTimelineAgainFromTheStartWithoutAllocating(string before)
    {
        var clock = new TweenClock();
        Box from = new(), read = new();
        int done = 0;
        var sequence = Tween.Sequence()
            .Append(Tween.To(() => from.Value, v => from.Value = v, 1f, 0.25f).From(0.5f).SetEase(Ease.Linear))
            .Append(Tween.To(() => read.Value, v => read.Value = v, 1f, 0.25f).SetEase(Ease.Linear))
            .OnComplete(() => done++)
            .SetReusable();
        sequence.Replay();
        // Five frames reach 0.625 s, past the end at 0.5; three stop at 0.375 s, half-way through
        // the second tween.
        clock.Frames(before == "finished" ? 5 : 3, Step);
        if (before == "killed") sequence.Kill();
        // Changed between the runs so that a start value kept from the first run would show: the
        // second tween must now go from 0.5 to 1.
        read.Value = 0.5f;

        // Only Replay lies between the two readings, and the counter covers this thread alone, so
        // tests running in parallel do not disturb it.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        sequence.Replay();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.Equal(0, allocated);
        // A start value given by From is written again at once; one read from the getter is read again.
        Assert.Equal(0.5f, from.Value);
        clock.Frames(1, Step);
        Assert.Equal(0.75f, from.Value);
        Assert.Equal(0.5f, read.Value);
        clock.Frames(2, Step);
        // At 0.375 s the first tween is over and the second is half-way from 0.5 to 1, which is
        // 0.75.
        Assert.Equal((1f, 0.75f), (from.Value, read.Value));
        clock.Frames(2, Step);
        Assert.Equal(1f, read.Value);
        // Only a first run that finished adds a completion; a kill or a replay midway does not
        // count as one.
        Assert.Equal(before == "finished" ? 2 : 1, done);
        // A reusable sequence stays active after finishing, unlike an ordinary one, so it can be
        // replayed again.
        Assert.True(sequence.IsActive);
    }

    [Fact]
    public void AppendJoinInsertAndCallbacksRunInTimelineOrder()
    {
        var clock = new TweenClock();
        Box a = new(), b = new(), c = new(), d = new();
        var log = new List<string>();
        // Timeline: a runs from 0 to 0.5 and b beside it until 0.25; d runs from 0.125 to 0.25;
        // the callbacks sit at 0.375 and 0.5; c runs from 0.5 to 0.75; the interval stretches the
        // end to 1.
        var sequence = Tween.Sequence()
            .Append(Linear(a, 0.5f))
            .Join(Linear(b, 0.25f))
            .AppendCallback(() => log.Add($"after a: c={c.Value}"))
            .Append(Linear(c, 0.25f))
            .Insert(0.125f, Linear(d, 0.125f))
            .InsertCallback(0.375f, () => log.Add($"at 0.375: a={a.Value}"))
            .AppendInterval(0.25f)
            .OnComplete(() => log.Add("done"));
        Assert.Equal(1f, sequence.Duration);

        clock.Frames(1, Step);
        Assert.Equal((0.25f, 0.5f, 0f, 0f), (a.Value, b.Value, c.Value, d.Value));
        clock.Frames(1, Step);
        Assert.Equal((0.5f, 1f, 1f), (a.Value, b.Value, d.Value));
        Assert.Empty(log);
        clock.Frames(2, Step);
        // Inserted later but due earlier, the callback at 0.375 logs first. The one at 0.5 sees c
        // still at 0, because c only begins there.
        Assert.Equal(new[] { "at 0.375: a=0.75", "after a: c=0" }, log);
        clock.Frames(2, Step);
        Assert.Equal(1f, c.Value);
        clock.Frames(1, Step);
        Assert.Equal(2, log.Count);
        // At 0.875 s no tween is left to move, but the trailing interval keeps the sequence
        // running until 1.
        Assert.True(sequence.IsPlaying);
        clock.Frames(1, Step);
        Assert.Equal("done", log[^1]);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ViewStylePlayInAppliesStartsAtOnceRunsInRealTimeAndEnablesButtonsOnCue()
    {
        var clock = new TweenClock();
        Box alpha = new(), scale = new() { Value = 1f };
        int buttonsEnabled = 0, finished = 0;
        // PrependInterval pushes what was added before it back by 0.25, so a callback inserted
        // afterwards must add that offset itself. It fires at 0.375, and the whole lasts 0.75.
        var sequence = Tween.Sequence()
            .Append(Linear(alpha, 0.5f).From(0f))
            .Join(Tween.To(() => scale.Value, v => scale.Value = v, 1f, 0.5f).SetEase(Ease.Linear).From(0.92f))
            .PrependInterval(0.25f)
            .InsertCallback(0.25f + 0.125f, () => buttonsEnabled++)
            .SetEase(Ease.Linear)
            .SetRealTime()
            .OnComplete(() => finished++);
        // From writes its value while the sequence is being built, before any frame, so nothing
        // shows at its old scale during the leading interval.
        Assert.Equal(0.92f, scale.Value);

        // Game time stands still from here on; SetRealTime lets the sequence advance all the same.
        GameTime.TimeScale = 0f;
        clock.Frames(2, Step);
        Assert.Equal(0f, alpha.Value);
        Assert.Equal(0.92f, scale.Value);
        Assert.Equal(0, buttonsEnabled);
        clock.Frames(1, Step);
        Assert.Equal(0.25f, alpha.Value);
        Assert.Equal(1, buttonsEnabled);
        clock.Frames(3, Step);
        Assert.Equal(1, finished);
        Assert.Equal((1f, 1f), (alpha.Value, scale.Value));
        Assert.Equal(1, buttonsEnabled);
    }

    [Fact]
    public void KillingASequenceWithoutCompletingStopsItsTweensAndSkipsItsCallbacks()
    {
        var clock = new TweenClock();
        Box a = new(), b = new();
        int completions = 0, callbacks = 0, nestedKills = 0;
        var first = Linear(a, 0.5f).OnKill(() => nestedKills++);
        var sequence = Tween.Sequence().Append(first).Append(Linear(b, 0.5f)).AppendCallback(() => callbacks++).OnComplete(() => completions++);
        clock.Frames(2, Step);

        sequence.Kill();
        clock.Frames(10, Step);

        // Values stay where the kill found them: a half-way at 0.5, b not yet begun.
        Assert.Equal((0.5f, 0f), (a.Value, b.Value));
        Assert.Equal((0, 0, 1), (completions, callbacks, nestedKills));
        Assert.False(first.IsActive);
    }

    [Fact]
    public void KillingASequenceWithCompletingFinishesEverything()
    {
        var clock = new TweenClock();
        Box a = new(), b = new();
        int completions = 0, callbacks = 0, nestedCompletions = 0;
        var sequence = Tween.Sequence()
            .Append(Linear(a, 0.5f))
            .Append(Linear(b, 0.5f).OnComplete(() => nestedCompletions++))
            .AppendCallback(() => callbacks++)
            .OnComplete(() => completions++);
        clock.Frames(1, Step);
        // Completing carries the timeline from 0.125 to its end, so tweens not yet started reach
        // their targets and each callback still runs once.
        sequence.Kill(complete: true);
        Assert.Equal((1f, 1f), (a.Value, b.Value));
        Assert.Equal((1, 1, 1), (completions, callbacks, nestedCompletions));
    }

    [Fact]
    public void SequenceEasingBendsTheWholeTimeline()
    {
        var clock = new TweenClock();
        var box = new Box();
        Tween.Sequence().Append(Linear(box, 1f)).SetEase(Ease.InQuad);
        clock.Frames(4, Step);
        // Half the time has passed, and InQuad maps 0.5 to 0.25, so the linear tween inside is
        // played at 0.25.
        Assert.Equal(0.25f, box.Value, 5);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 0f, 2)]
    [InlineData(LoopType.Yoyo, 1f, 0.5f, 1)]
    public void LoopingSequencesRewindOrReverse(LoopType loopType, float expectedA, float expectedB, int expectedCallbacks)
    {
        var clock = new TweenClock();
        Box a = new(), b = new();
        int callbacks = 0;
        Tween.Sequence().Append(Linear(a, 0.25f)).Append(Linear(b, 0.25f)).AppendCallback(() => callbacks++).SetLoops(-1, loopType);
        clock.Frames(3, Step);
        Assert.Equal((1f, 0.5f), (a.Value, b.Value));
        clock.Frames(2, Step);
        // 0.625 s is 0.125 into the second pass. Restart rewinds b to 0 and has a at 0.5; Yoyo
        // runs backwards from 0.5 to position 0.375, where a is still 1 and b is 0.5.
        Assert.Equal((expectedA, expectedB), (a.Value, b.Value));
        clock.Frames(3, Step);
        // After 1 s two passes are over. Restart has reached the end callback twice, while Yoyo's
        // backward pass does not fire it again.
        Assert.Equal(expectedCallbacks, callbacks);
    }

    [Fact]
    public void NestedDelaysOffsetTweensAndNestedInfiniteLoopsPlayOnce()
    {
        var clock = new TweenClock();
        Box a = new(), b = new();
        var sequence = Tween.Sequence()
            .Append(Linear(a, 0.25f).SetDelay(0.25f))
            .Append(Linear(b, 0.25f).SetLoops(-1, LoopType.Yoyo));
        // The delay becomes part of the timeline, 0.25 + 0.25 for a, and the endless loop counts
        // as a single pass of 0.25; otherwise the sequence could not end.
        Assert.Equal(0.75f, sequence.Duration);
        clock.Frames(2, Step);
        Assert.Equal(0f, a.Value);
        clock.Frames(1, Step);
        Assert.Equal(0.5f, a.Value);
        clock.Frames(3, Step);
        Assert.Equal(1f, b.Value);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void NestedTweensTakeTheirStartWhenTheTimelineReachesThem()
    {
        var clock = new TweenClock();
        var box = new Box();
        Tween.Sequence()
            .Append(Tween.To(() => box.Value, v => box.Value = v, 2f, 0.25f).SetEase(Ease.Linear))
            .Append(Tween.To(() => box.Value, v => box.Value = v, 4f, 0.25f).SetEase(Ease.Linear));
        clock.Frames(3, Step);
        // Half-way from 2 to 4. Had the second tween read its start when it was created, at 0, the
        // result would be 2.
        Assert.Equal(3f, box.Value);
    }

    [Fact]
    public void AStartedSequenceCannotChange()
    {
        var clock = new TweenClock();
        var sequence = Tween.Sequence().AppendInterval(1f);
        clock.Frames(1, Step);
        // The first frame fixes the timeline; adding to it after that throws.
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }

    [Fact]
    public void DelayedCallFiresOnceAfterItsDelay()
    {
        var clock = new TweenClock();
        int calls = 0;
        Tween.DelayedCall(0.25f, () => calls++);
        clock.Frames(1, Step);
        Assert.Equal(0, calls);
        clock.Frames(3, Step);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ACallbackThatKillsItsSequenceStopsTheRestOfTheTimeline()
    {
        var clock = new TweenClock();
        var box = new Box();
        // Declared before it is assigned because the first callback refers to the variable and
        // reads it only when it runs.
        Sequence? sequence = null;
        int later = 0;
        sequence = Tween.Sequence()
            .AppendCallback(() => sequence!.Kill())
            .AppendCallback(() => later++)
            .Append(Linear(box, 0.25f));
        // Both callbacks and the tween's start share position 0, so the kill must take effect
        // within the same frame, not from the next one.
        clock.Frames(3, Step);
        Assert.Equal(0, later);
        Assert.Equal(0f, box.Value);
    }
}
