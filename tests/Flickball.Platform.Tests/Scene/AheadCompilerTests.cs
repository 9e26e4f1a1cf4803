/*
 * Checks which component types a scene load queues for ahead-of-time compilation, and that a type
 * compiled ahead needs no compiling at its first call. The first test compares a component made by
 * a held-back load with one made while the scene loads directly. The second reads the runtime's
 * count of compiled methods on this thread before and after first calls. Both rely on private
 * nested types that nothing else here touches, since an earlier use would spoil the result.
 */
using System.Runtime;
using System.Runtime.CompilerServices;
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Tests.Scene;

public class AheadCompilerTests
{
    [Fact]
    public void WhatAHeldBackLoadCreatesIsQueuedWithItsBaseTypesAndWhatALiveSceneCreatesIsNot()
    {
        using var host = new HeadlessHost();
        var scene = host.Load(s => s.CreateObject("Live").Add(new LivePart()));

        IEnumerable<float> Build(SceneObject root)
        {
            scene.CreateObject("Held", root).Add(new HeldPart());
            yield return 1f;
        }

        var load = scene.LoadAsync("Game", Build);
        // Holding activation back keeps the load pending, so the single frame below runs the
        // builder without waking what it made.
        load.AllowActivation = false;
        host.RunFrame(1f / 60f);

        Assert.True(AheadCompiler.HasSeen(typeof(HeldPart)));
        Assert.True(AheadCompiler.HasSeen(typeof(PartBase)));
        Assert.False(AheadCompiler.HasSeen(typeof(LivePart)));
    }

    [Fact]
    public void ATypeCompiledAheadRunsItsFirstCallsWithoutCompilingAndOneNotCompiledDoesNot()
    {
        AheadCompiler.Compile(typeof(Ahead));

        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        // 2 x 3 = 6 plus 2 - 1 = 1 gives 7, and covers the nested class too.
        int ahead = Ahead.Work(2) + Ahead.Inner.Work(2);
        long compiledAhead = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int late = NotAhead.Work(2);
        long compiledLate = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal((7, 0L), (ahead, compiledAhead));
        Assert.Equal((7, 1L), (late, compiledLate));
    }

    private abstract class PartBase : Component
    {
        protected internal override void OnUpdate() { }
    }

    private sealed class HeldPart : PartBase;

    private sealed class LivePart : PartBase;

    private static class Ahead
    {
        /// <summary>
        /// Inlined into the test, the body would not be counted as a method of its own.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Work(int x) => x * 3;

        public static class Inner
        {
            [MethodImpl(MethodImplOptions.NoInlining)]
            public static int Work(int x) => x - 1;
        }
    }

    private static class NotAhead
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Work(int x) => x * 3 + 1;
    }
}
