/*
 * Times the tween manager over arrays that the tweens read and write through closures. Setup
 * creates endless yoyo tweens, so the load never runs out, and Frame advances the game clock
 * before the manager.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Flickball.Platform.Time;
using Flickball.Platform.Tweening;

namespace Flickball.Bench.Tweening;

/// <summary>Cost of one frame of the tween manager with many live tweens that loop forever.</summary>
[MemoryDiagnoser]
public class TweenUpdateBenchmark
{
    private TweenManager _manager = null!;
    private float[] _floats = null!;
    private Vector2[] _vectors = null!;

    [Params(1_000, 10_000)]
    public int Tweens { get; set; }

    [Params(false, true)]
    public bool InSequences { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameTime.Reset();
        _manager = new TweenManager();
        _floats = new float[Tweens];
        _vectors = new Vector2[Tweens];
        for (int i = 0; i < Tweens; i++)
        {
            // A for loop shares one i among its closures; without this copy they would all use its
            // final value, which is past the arrays' end.
            int index = i;
            // Seventeen durations from 0.5 to 1.3 spread the turning points over different frames.
            float duration = 0.5f + (i % 17) * 0.05f;
            Tween tween = (i & 1) == 0
                ? Tween.To(() => _floats[index], v => _floats[index] = v, 1f, duration).SetEase(Ease.InOutSine)
                : Tween.To(() => _vectors[index], v => _vectors[index] = v, new Vector2(index, 1f), duration).SetEase(Ease.OutBack);
            if (InSequences)
            {
                // Every tween sits in a one-tween sequence with a callback, which is the heavier path.
                Tween.Sequence().Append(tween).AppendCallback(static () => { }).SetLoops(-1, LoopType.Yoyo);
            }
            else
            {
                tween.SetLoops(-1, LoopType.Yoyo);
            }
        }
        // One frame runs here so that first-update work stays out of the measurement.
        Frame();
    }

    [Benchmark]
    public void Frame()
    {
        GameTime.BeginFrame(1f / 60f);
        _manager.Frame();
    }
}
