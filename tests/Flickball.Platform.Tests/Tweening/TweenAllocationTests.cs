/*
 * Checks that running tweens put nothing on the managed heap once they are warmed up. The test
 * fills one manager with looping tweens of several value types, eases and clocks, lets them run
 * for a while, then compares the thread's allocation counter before and after a measured stretch.
 * RunFrames drives both passes, and the loops are infinite so that no tween ends in between.
 */
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.Platform.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        var clock = new TweenClock();
        var scene = new SceneRuntime();
        var values = new float[100];
        var colour = Color.White;
        int updates = 0;
        Action onUpdate = () => updates++;
        for (int i = 0; i < 30; i++)
        {
            // The copy matters: a for loop has a single i for all its passes, so lambdas that
            // captured i itself would all index with its last value, 30.
            int index = i;
            Tween.To(() => values[index], v => values[index] = v, 1f, 0.3f + i * 0.01f).SetLoops(-1, LoopType.Yoyo).OnUpdate(onUpdate);
        }
        for (int i = 0; i < 30; i++)
        {
            var transform = scene.CreateObject("disc").Transform;
            transform.MoveTo(new Vector2(i, 1f), 0.5f).SetLoops(-1).SetEase(Ease.OutBack);
            transform.LocalRotateTo(-360f, 1f).SetRelative().SetLoops(-1).SetEase(Ease.Linear).SetRealTime();
        }
        for (int i = 0; i < 20; i++)
        {
            var transform = scene.CreateObject("panel").Transform;
            int index = 30 + i;
            Tween.Sequence()
                .Append(transform.ScaleTo(1.2f, 0.2f).From(0.5f))
                .Join(Tween.To(() => colour, c => colour = c, Color.Black, 0.3f))
                .Append(Tween.To(() => values[index], v => values[index] = v, 1f, 0.2f).SetEase(Ease.InOutElastic))
                .InsertCallback(0.1f, onUpdate)
                .PrependInterval(0.05f)
                .SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
        }
        Tween.To(() => values[99], v => values[99] = v, 1f, 0.4f).SetFixedStep().SetLoops(-1, LoopType.Yoyo).SetEase(new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1f)));
        // 30 plain tweens, 2 x 30 on the discs, 20 sequences and 1 fixed-step tween make 111. The
        // tweens placed inside a sequence are not counted on their own.
        Assert.Equal(111, clock.Manager.ActiveCount);

        // First-time costs such as JIT compilation and growing lists fall into these 60 frames,
        // outside the measurement.
        RunFrames(clock, 60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(clock, 600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a hollow pass: the callbacks must really have run.
        Assert.True(updates > 0);
    }

    private static void RunFrames(TweenClock clock, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            clock.FixedSteps(1);
            clock.Frames(1, 1f / 60f);
        }
    }
}
