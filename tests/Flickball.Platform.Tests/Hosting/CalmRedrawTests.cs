/*
 * Checks which frames CalmRedraw lets through to the screen. The constructor wraps a recording
 * backend in a FrameFingerprint, gives that to both the CalmRedraw and a canvas, and puts one text
 * and one image on the canvas. Step plays a frame of 0.1 s: clock, update, late update, then
 * ShouldDraw, and only on a yes BeginDraw, the drawing and EndDraw. Presented counts the frames
 * drawn, so a test changes something and compares that count with the number of frames the change
 * should take.
 */
using System.Numerics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.Platform.Tests.Hosting;

/// <summary>A calm screen left alone presents a frame only when its picture changed, and rests after a while.</summary>
public sealed class CalmRedrawTests : IDisposable
{
    private const float Frame = 0.1f;

    private readonly RecordingRenderBackend _screen = new(1280, 720);
    private readonly SceneRuntime _scene = new();
    private readonly CalmRedraw _calm;
    private readonly UIText _text;
    private readonly UIImage _light;

    public CalmRedrawTests()
    {
        GameTime.Reset();
        GameWindow.Reset();
        var fingerprint = new FrameFingerprint(_screen);
        _calm = new CalmRedraw(fingerprint);
        // Tween.To is handed no manager, so this one has to be current before a test starts a
        // tween.
        _scene.AddSystem(new TweenManager()).MakeCurrent();
        var canvas = _scene.AddSystem(new UICanvas(_scene, fingerprint));
        var label = canvas.CreateRect("Countdown");
        label.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 80f));
        _text = label.SceneObject.AddComponent<UIText>();
        _text.Text = "1:00";
        var light = canvas.CreateRect("Light");
        light.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(100f, 100f));
        _light = light.SceneObject.AddComponent<UIImage>();
    }

    public void Dispose() => GameWindow.Reset();

    /// <summary>Runs one frame the way the window does; true when it was presented.</summary>
    private bool Step(bool calm = true, bool touched = false)
    {
        GameTime.BeginFrame(Frame);
        _scene.RunUpdate();
        _scene.RunLateUpdate();
        // A refused frame has already had its updates, so the clock and the tweens move on even
        // when nothing is drawn.
        if (!_calm.ShouldDraw(_scene, calm, touched, Frame)) return false;
        _calm.BeginDraw();
        _screen.Clear(Color.Black);
        _scene.Draw();
        _calm.EndDraw();
        return true;
    }

    private int Presented(int frames, bool calm = true)
    {
        int count = 0;
        for (int i = 0; i < frames; i++) count += Step(calm) ? 1 : 0;
        return count;
    }

    [Fact]
    public void AnUnchangedCalmScreenStopsDrawingOnceLeftAloneAndATouchDrawsAtOnce()
    {
        Assert.Equal(4, Presented(4));        // the first half second draws every frame
        Assert.False(_calm.IsIdle);
        // The next frame brings the quiet time to 0.5 s; as the picture is unchanged, neither it
        // nor the 29 after it are drawn.
        Assert.Equal(0, Presented(30));
        Assert.True(_calm.IsIdle);
        Assert.True(Step(touched: true));
        Assert.False(_calm.IsIdle);
    }

    [Fact]
    public void AScreenThatIsNotCalmDrawsEveryFrame() => Assert.Equal(30, Presented(30, calm: false));

    [Fact]
    public void AChangedTextDrawsExactlyOneFrame()
    {
        // One second of quiet takes the screen past its first half second, so the draws counted
        // below come from the change alone.
        Presented(10);
        _text.Text = "0:59";
        Assert.Equal(1, Presented(10));
        Assert.Equal("0:59", _screen.OfKind(DrawCommandKind.Text).Single().Text);
    }

    [Fact]
    public void AFadeDrawsEveryFrameUntilItsLastValueIsOnScreen()
    {
        Presented(10);
        _light.Alpha = 1f;
        Tween.To(() => _light.Alpha, a => _light.Alpha = a, 0f, 0.5f);
        // A fade of 0.5 s moves the picture in five frames of 0.1 s; the other five find it
        // unchanged.
        Assert.Equal(5, Presented(10));
        // What is neither the clear nor the text belongs to the light. It must be fully faded in
        // the last recorded frame, or the screen would be left showing the step before the end.
        Assert.DoesNotContain(_screen.Commands, c => c.Kind != DrawCommandKind.Clear && c.Kind != DrawCommandKind.Text && c.Color.A > 0f);
    }

    [Fact]
    public void LeftAloneLongEnoughEndlessFlourishesRestUntilTheNextTouch()
    {
        float turn = 0f;
        Tween.To(() => turn, v => turn = v, 360f, 2f).SetLoops(-1).SetEase(Ease.Linear);
        _scene.RunUpdate();
        // Rounded up to whole frames, so the quiet time has run out by the time Presented returns.
        int restFrame = (int)Math.Ceiling(CalmRedraw.QuietBeforeRest / Frame);
        Presented(restFrame);
        Assert.True(GameWindow.IsResting);
        Assert.False(_scene.IsAnimating);
        // Resting stops the endless tween itself and not just the drawing: the value must stay put
        // over the next 20 frames.
        float held = turn;
        Assert.Equal(0, Presented(20));
        Assert.Equal(held, turn);

        Assert.True(Step(touched: true));
        Assert.False(GameWindow.IsResting);
        // In the touched step the update ran before ShouldDraw saw the touch, so the tween may not
        // have moved there; it must have after this one.
        Step();
        Assert.NotEqual(held, turn);
        Assert.True(Step());  // it plays again: every frame is drawn
    }

    [Fact]
    public void AFiniteTweenStillPlaysWhileTheScreenRests()
    {
        Presented((int)Math.Ceiling(CalmRedraw.QuietBeforeRest / Frame));
        Assert.True(GameWindow.IsResting);
        _light.Alpha = 0f;
        Tween.To(() => _light.Alpha, a => _light.Alpha = a, 1f, 0.3f);
        Assert.True(_scene.IsAnimating);
        // The 0.3 s tween needs three frames; the last three of the six show nothing new.
        Assert.Equal(3, Presented(6));
        Assert.Equal(1f, _light.Alpha);
    }

    [Theory]
    [InlineData(false, false)]  // a fade on game time stands still while time is stopped: nothing to draw
    [InlineData(true, true)]    // a fade on real time (a paused view's own animation) still plays
    public void WhileTimeIsStoppedOnlyRealTimeTweensMoveThePicture(bool realTime, bool animating)
    {
        _light.Alpha = 0f;
        Presented(10);
        Tween.To(() => _light.Alpha, a => _light.Alpha = a, 1f, 0.5f).SetRealTime(realTime);
        GameTime.TimeScale = 0f;
        try
        {
            Assert.Equal(animating, _scene.IsAnimating);
            Assert.Equal(animating ? 5 : 0, Presented(10));
        }
        finally
        {
            // Dispose resets the window but not the clock, so a static scale left at 0 would
            // outlive this test.
            GameTime.TimeScale = 1f;
        }
    }
}
