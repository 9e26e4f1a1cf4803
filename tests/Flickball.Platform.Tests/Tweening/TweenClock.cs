using Flickball.Platform.Time;
using Flickball.Platform.Tweening;

namespace Flickball.Platform.Tests.Tweening;

/// <summary>A fresh clock and tween manager, driven frame by frame the way the host drives them.</summary>
internal sealed class TweenClock
{
    public TweenClock()
    {
        GameTime.Reset();
        Manager = new TweenManager();
    }

    public TweenManager Manager { get; }

    public void Frames(int count, float realDelta = 0.1f)
    {
        for (int i = 0; i < count; i++)
        {
            GameTime.BeginFrame(realDelta);
            Manager.Frame();
        }
    }

    public void FixedSteps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            GameTime.BeginFixedStep(GameTime.FixedTimeAsDouble + GameTime.FixedDeltaTime);
            Manager.FixedStep();
            GameTime.EndFixedStep();
        }
    }
}
