/*
 * Checks that the tap text and the image fader behave when one animation interrupts or follows
 * another. A headless host advances the tweens by simulated seconds, so each test can stop partway
 * and look at scale, alpha and position.
 */
using System.Numerics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Time;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Tools;
using Flickball.User_Interface;

namespace Flickball.Tests.Tools;

public class PresentationHelperTests
{
    private readonly HeadlessHost _host = new(1920, 1080);
    private UiStyle _style = null!;

    /// <summary>
    /// The tween manager is made current before any widget exists, so the animations the tests
    /// start have a manager to run on.
    /// </summary>
    public PresentationHelperTests() => _host.Load(scene =>
    {
        scene.AddSystem(new TweenManager()).MakeCurrent();
        _style = new UiStyle(scene.AddSystem(new UICanvas(scene, _host.Renderer)));
    });

    private TapText CreateTapText() => _style.TapText("Tap", null, "TAP TO PLAY", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(0f, -200f));

    [Fact]
    public void HidingTheTapTextDuringItsPopInStopsItWhereItIsAndSlidesAwayFromThere()
    {
        var tap = CreateTapText();
        var rect = tap.rectTransform!;
        Vector2 start = rect.Position;
        tap.Show();
        _host.RunSeconds(tap.scaleDuration * 0.4f);

        tap.Hide();
        float scale = tap.Transform.LocalScale.X;
        float alpha = tap.group!.Alpha;
        Assert.NotEqual(1f, scale);
        // Halfway through the slide, scale and alpha must still hold the values they had at Hide;
        // only the position may have moved.
        _host.RunSeconds(tap.moveDuration * 0.5f);
        Assert.Equal(scale, tap.Transform.LocalScale.X);
        Assert.Equal(alpha, tap.group.Alpha);
        Assert.NotEqual(start, rect.Position);

        _host.RunSeconds(tap.moveDuration);
        Assert.False(tap.SceneObject.ActiveSelf);
        // The hidden text is back at its starting place, so the next Show does not begin from
        // where the slide ended.
        Assert.Equal(start, rect.Position);
    }

    [Fact]
    public void ShowingTheTapTextWhileItSlidesAwayBringsItBackForGood()
    {
        var tap = CreateTapText();
        Vector2 start = tap.rectTransform!.Position;
        tap.Show();
        _host.RunSeconds(1f);
        tap.Hide();
        _host.RunSeconds(tap.moveDuration * 0.5f);

        tap.Show();
        // Two seconds give the interrupted slide time to finish if it were still running, which
        // would deactivate the text.
        _host.RunSeconds(2f);

        Assert.True(tap.SceneObject.ActiveSelf);
        Assert.Equal(start, tap.rectTransform.Position);
        Assert.Equal(1f, tap.group!.Alpha);
    }

    [Fact]
    public void AnImageFadesBackToItsOwnAlphaEvenAfterAFadeOut()
    {
        var image = _style.Image(_style.Rect("Overlay", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)), UiStyle.DimColor);
        var fader = image.SceneObject.Add(new ImageFader());
        int outs = 0;
        fader.OnFadeOutComplete += () => outs++;

        // The second round matters: the first ends faded out, and the next fade-in must still aim
        // for the image's own alpha, not for what the fade-out left.
        for (int round = 0; round < 2; round++)
        {
            fader.FadeIn(0.2f);
            Assert.Equal(0f, image.Alpha);
            _host.RunSeconds(0.25f);
            Assert.Equal(UiStyle.DimColor.A, image.Alpha, 4);

            fader.FadeOut(0.2f);
            _host.RunSeconds(0.25f);
            Assert.False(image.SceneObject.ActiveSelf);
        }
        Assert.Equal(2, outs);
    }
}
