/*
 * Checks a looping scale animation on a headless host: its range, that disabling ends its tween,
 * that enabling again starts no second one, and that only an unscaled loop moves during a pause.
 */
using Flickball.Application.Game;
using Flickball.Platform.Hosting;
using Flickball.Platform.Tweening;
using Flickball.Tools;

namespace Flickball.Tests.Tools;

public class ScaleLoopTests
{
    private readonly HeadlessHost _host = new();
    private ScaleLoop _loop = null!;

    private void Build(bool unscaled)
    {
        _host.Load(scene =>
        {
            var tweens = scene.AddSystem(new TweenManager());
            tweens.MakeCurrent();
            _loop = scene.CreateObject("Badge").Add(new ScaleLoop { scaleAmount = 0.1f, loopDuration = 0.5f, updateUnscaled = unscaled });
        });
    }

    [Fact]
    public void ItSwingsBetweenTheTwoScalesAndStopsWhereItIsWhenDisabled()
    {
        Build(unscaled: false);
        // With a scale amount of 0.1 the loop starts at 1 + 0.1 = 1.1, reaches 1 - 0.1 = 0.9 after
        // one 0.5 second swing and returns in the next.
        Assert.Equal(1.1f, _loop.Transform.LocalScale.X, 4);
        _host.RunSeconds(0.5f);
        Assert.Equal(0.9f, _loop.Transform.LocalScale.X, 2);
        _host.RunSeconds(0.5f);
        Assert.Equal(1.1f, _loop.Transform.LocalScale.X, 2);

        _host.RunSeconds(0.2f);
        _loop.SetActive(false);
        float stoppedAt = _loop.Transform.LocalScale.X;
        _host.RunSeconds(0.3f);
        Assert.Equal(stoppedAt, _loop.Transform.LocalScale.X);
        Assert.Null(_loop.ScaleTween);
    }

    [Fact]
    public void EnablingTwiceKeepsOneLoop()
    {
        Build(unscaled: false);
        var first = _loop.ScaleTween;
        _loop.Enabled = true;
        _loop.SetActive(true);
        Assert.Same(first, _loop.ScaleTween);
        // The count covers the whole manager, so a duplicate tween would show even if the loop's
        // own reference had not changed.
        Assert.Equal(1, TweenManager.Current!.ActiveCount);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void OnlyAnUnscaledLoopRunsWhileTheGameIsPaused(bool unscaled, bool moves)
    {
        Build(unscaled);
        var requester = new object();
        TimeManager.Pause(requester);
        try
        {
            _host.RunSeconds(0.25f);
            Assert.Equal(moves, _loop.Transform.LocalScale.X < 1.09f);
        }
        finally
        {
            // The pause is static state, so it is lifted even when the assertion fails; otherwise
            // later tests would start paused.
            TimeManager.Resume(requester);
        }
    }
}
