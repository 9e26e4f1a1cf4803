/*
 * Covers the two signals that mark a screen as idle. One test fills a single InputFrame with one
 * kind of input per case and reads IsQuiet; the other drives one tween through play, pause and
 * completion and reads the scene's IsAnimating after each change.
 */
using System.Numerics;
using Flickball.Platform.Input;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.Platform.Tests.Hosting;

/// <summary>What a window reads to tell a screen left alone: quiet input and nothing playing.</summary>
public class IdleSignalsTests
{
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("mouse moved", false)]
    [InlineData("scrolled", false)]
    [InlineData("button held", false)]
    [InlineData("key held", false)]
    [InlineData("typed", false)]
    [InlineData("stick noise", true)]
    [InlineData("stick pushed", false)]
    public void InputIsQuietOnlyWhenNothingIsTouched(string input, bool quiet)
    {
        var frame = new InputFrame();
        frame.BeginFrame();
        switch (input)
        {
            case "mouse moved": frame.MouseDelta = new Vector2(1, 0); break;
            case "scrolled": frame.ScrollDelta = -1; break;
            case "button held": frame.SetMouseButton(0, true); break;
            case "key held": frame.SetKey(Key.Enter, true); break;
            case "typed": frame.AddTyped('a'); break;
            // This push has a length of about 0.07 and must still count as quiet, while 0.8 in the
            // next case must not, so a drifting stick doesn't keep the screen awake.
            case "stick noise": frame.LeftStick = new Vector2(0.05f, -0.05f); break;
            case "stick pushed": frame.LeftStick = new Vector2(0.8f, 0f); break;
        }
        Assert.Equal(quiet, frame.IsQuiet);
    }

    [Fact]
    public void ASceneAnimatesWhileATweenPlaysButNotWhilePausedOrDone()
    {
        var scene = new SceneRuntime();
        var tweens = scene.AddSystem(new TweenManager());
        // Tween.To names no manager, so this one must be current for the tween to count in this
        // scene.
        tweens.MakeCurrent();
        Assert.False(scene.IsAnimating);
        float value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 0.5f).SetAutoKill(false);
        Assert.True(scene.IsAnimating);
        tween.Pause();
        Assert.False(scene.IsAnimating);
        tween.Play();
        Assert.True(scene.IsAnimating);
        tween.Complete();
        Assert.False(scene.IsAnimating);
    }
}
