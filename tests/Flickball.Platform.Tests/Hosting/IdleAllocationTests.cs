/*
 * Measures that a scene kept busy by endless routines, waits and tweens allocates nothing per
 * frame. Each Busy component starts four routines and three tweens in OnStart; the test runs
 * twenty of them, then compares the allocation counter before and after 600 frames.
 */
using System.Collections;
using Flickball.Platform.Hosting;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.Platform.Tests.Hosting;

public class IdleAllocationTests
{
    private sealed class Busy : Component
    {
        /// <summary>
        /// Made once and yielded again and again by Loop, since a new wait on each pass would
        /// itself allocate.
        /// </summary>
        private readonly WaitForSeconds _short = new(0.05f);
        private readonly WaitForSecondsRealtime _real = new(0.1f);
        private readonly WaitUntil _until;
        private int _ticks;

        /// <summary>
        /// Set here because the lambda reads _ticks, and a field initialiser cannot reach instance
        /// members.
        /// </summary>
        public Busy() => _until = new WaitUntil(() => _ticks % 7 == 0);

        protected internal override void OnStart()
        {
            StartRoutine(Loop(_short));
            StartRoutine(Loop(_real));
            StartRoutine(Loop(_until));
            StartRoutine(Frames());
            Transform.ScaleTo(1.2f, 0.3f).SetLoops(-1, LoopType.Yoyo);
            Transform.LocalRotateTo(-360f, 2f).SetRelative().SetEase(Ease.Linear).SetLoops(-1);
            Tween.Sequence()
                .Append(Transform.LocalMoveTo(new(1f, 0f), 0.2f))
                .AppendInterval(0.1f)
                .Append(Tween.To(() => _ticks, v => _ticks = (int)v, 0f, 0.2f).SetRealTime())
                .SetLoops(-1, LoopType.Yoyo);
        }

        protected internal override void OnUpdate() => _ticks++;
        protected internal override void OnFixedUpdate() => _ticks++;
        protected internal override void OnLateUpdate() => _ticks++;

        private IEnumerator Loop(Wait wait)
        {
            while (true) yield return wait;
        }

        private IEnumerator Frames()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void AnIdleSceneWithRunningRoutinesWaitsAndTweensAllocatesNothingPerFrame()
    {
        using var host = new HeadlessHost();
        var scene = host.Load(s => s.AddSystem(new TweenManager()));
        for (int i = 0; i < 20; i++) scene.CreateObject($"Busy {i}").Add(new Busy());
        // Starting up, first calls and growing lists may allocate, so they get 120 frames before
        // the counting begins.
        host.RunFrames(120);

        // Counts this thread alone, so tests running beside it do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(80, scene.Routines.Count);
        // 20 × 3: a sequence counts as one, without its inner tweens. With the 80 routines this
        // shows that nothing had stopped early and made the zero below too easy.
        Assert.Equal(60, TweenManager.Current!.ActiveCount);
        Assert.Equal(0, allocated);
    }
}
