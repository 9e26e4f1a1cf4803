/*
 * Follows a PressableButton through press, hold, click and release, checking its position, colour,
 * scale and click count as time advances. The constructor puts one button on the league screen,
 * counts its clicks and shows the screen, so a test starts with the button at rest. Time is mostly
 * advanced by the button's own durations plus a small margin. The back button test builds a second
 * fixture, because it needs two screens in the history.
 */
using System.Numerics;
using Flickball.Application.Game;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Tools;
using Flickball.User_Interface;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Views;

namespace Flickball.Tests.User_Interface;

public class PressableButtonTests
{
    private readonly ViewsFixture _ui;
    private readonly PressableButton _button;
    private readonly RectTransform _face;
    private readonly UIGraphic _faceImage;
    private int _clicks;

    public PressableButtonTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the button is caught in a local
        // and copied to the field afterwards.
        PressableButton button = null!;
        _ui = new ViewsFixture(extra: f =>
        {
            button = f.Style.PrimaryButton("Play", f.League.SceneObject, "PLAY", new(0.5f, 0.5f), Vector2.Zero);
            // A linear curve ends exactly on its target, so the scale can be compared once the
            // duration has passed.
            button.settings.scaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        });
        _button = button;
        _face = button.moveElements[0];
        _faceImage = button.darkenElements[0];
        _button.OnClick += () => _clicks++;
        ViewManager.Show(_ui.League);
        _ui.RunFrame();
    }

    private ButtonSettings Settings => _button.settings;

    [Fact]
    public void PressAndClickRunAtNormalSpeedWhileTimeIsStopped()
    {
        var requester = new object();
        // The pause belongs to this requester object, so the Resume at the end must pass the same
        // one. The button's own timing has to run on regardless.
        TimeManager.Pause(requester);
        float restY = _face.AnchoredPosition.Y;

        _ui.Press(_button);
        _ui.RunSeconds(Settings.pressDuration);
        Assert.Equal(restY + _button.moveOffset, _face.AnchoredPosition.Y, 3);
        Assert.Equal(Utils.Darken(UiStyle.AccentColor, Settings.pressDarken), _faceImage.Color);

        _ui.Release();
        Assert.Equal(0, _clicks); // a click takes effect one frame after the release
        _ui.RunFrame();
        Assert.Equal(1, _clicks);
        Assert.True(_button.IsClicked);

        _ui.Click(_button); // within the hold: ignored
        _ui.RunFrame();
        Assert.Equal(1, _clicks);

        // The button first holds its pressed look and then takes another pressDuration to spring
        // back; the 0.05 is a margin.
        _ui.RunSeconds(Settings.pressHold + Settings.pressDuration + 0.05f);
        Assert.False(_button.IsClicked);
        Assert.Equal(restY, _face.AnchoredPosition.Y, 3);
        // The mouse still rests on the button, so it springs back to its hover look, and to rest once the mouse leaves.
        Assert.Equal(Utils.Brighten(UiStyle.AccentColor, PressableButton.HoverBrighten), _faceImage.Color);
        // This point near the corner is well away from the button in the middle, so the hover
        // ends.
        _ui.Host.Script.MoveMouse(new System.Numerics.Vector2(2f, 2f));
        _ui.RunSeconds(Settings.pressDuration + 0.05f);
        Assert.Equal(UiStyle.AccentColor, _faceImage.Color);
        TimeManager.Resume(requester);
    }

    [Fact]
    public void APressDraggedOffTheButtonDoesNotClickAndSpringsBack()
    {
        float restY = _face.AnchoredPosition.Y;
        _ui.Press(_button);
        _ui.RunSeconds(0.1f);

        // The release lands 400 units from the centre of the face, outside the button.
        _ui.Release(at: ViewsFixture.CentreOf(_face) + new Vector2(0f, 400f));
        // A click is reported one frame after the release, so a count taken before this frame
        // would prove nothing.
        _ui.RunFrame();
        _ui.RunSeconds(Settings.pressDuration + 0.02f);

        Assert.Equal(0, _clicks);
        Assert.False(_button.IsClicked);
        Assert.Equal(restY, _face.AnchoredPosition.Y, 3);
        // A click would have enlarged the button, so a scale of exactly 1 shows that no pop began.
        Assert.Equal(1f, _button.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(false, 1.08f)]
    [InlineData(true, 1.2f)]
    public void TheClickPopsToTheSettingsScaleOrTheButtonsOwn(bool own, float expected)
    {
        // With no scale of its own the button pops to the 1.08 from its settings; once set, its
        // own 1.2 takes precedence.
        if (own) _button.SetClickScale(1.2f);
        _ui.Click(_button);
        _ui.RunFrame();
        _ui.RunSeconds(Settings.scaleDuration + 0.02f);
        Assert.Equal(expected, _button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ADisabledButtonLooksFadedIgnoresPointersAndComesBackAtOnce()
    {
        // No frame runs before the colour is read, so the faded look has to apply at once; Enable
        // below is held to the same.
        _button.Disable();
        Assert.Equal(Settings.disabledAlpha, _faceImage.Color.A);
        _ui.Click(_button);
        _ui.RunFrame();
        Assert.Equal(0, _clicks);

        _button.SetEnabled(false); // already disabled: nothing changes
        _button.Enable();
        Assert.Equal(UiStyle.AccentColor, _faceImage.Color);

        // Unlike Disable, this blocks clicks but leaves the colour alone.
        _button.SetInteractable(false);
        _ui.Click(_button);
        _ui.RunFrame();
        Assert.Equal(0, _clicks);
        Assert.Equal(UiStyle.AccentColor, _faceImage.Color);
    }

    [Fact]
    public void ABackButtonNavigatesBeforeItsListenersRun()
    {
        BackButton back = null!;
        var ui = new ViewsFixture(extra: f => back = f.Style.SecondaryButton<BackButton>("Back", f.Rules.SceneObject, "Back", new(0f, 1f), new(48f, -48f), UiStyle.SmallestButton, out _));
        // The league screen is shown first, so that the rules screen has something to go back to.
        ViewManager.Show(ui.League);
        ViewManager.Show(ui.Rules);
        ui.RunFrame();
        // The screen is recorded inside the listener, because a check made after the click would
        // pass in either order.
        View? shownWhenHeard = null;
        back.OnClick += () => shownWhenHeard = ViewsFixture.Screens.CurrentView;

        ui.Click(back);
        ui.RunFrame();

        Assert.Same(ui.League, shownWhenHeard);
    }
}
