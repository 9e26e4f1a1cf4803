/*
 * Checks how views play in and out over frames of the headless host: when buttons start taking
 * clicks, where alpha and scale begin and end, and what an interrupted play reports. WithZoom puts
 * a FadeZoomAnimation and an OK button on the Formations view, while the last test uses the
 * animation the quit view already has. The tests show and hide through the static ViewManager,
 * advance time with RunSeconds and then read the state, so a fixture must exist before the first
 * Show.
 */
using Flickball.Application.Game;
using Flickball.Platform.Time;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Animation;

namespace Flickball.Tests.User_Interface;

public class ViewAnimationTests
{
    private static ViewsFixture WithZoom(FadeZoomSetup setup, out FadeZoomAnimation animation, out PressableButton button)
    {
        FadeZoomAnimation zoom = null!;
        PressableButton ok = null!;
        // The callback runs inside the fixture's constructor, before the views are registered. It
        // fills locals because a lambda can't capture out parameters.
        var ui = new ViewsFixture(extra: f =>
        {
            zoom = f.Formations.SceneObject.Add(new FadeZoomAnimation(setup));
            ok = f.Style.PrimaryButton("OK", f.Formations.SceneObject, "OK", new(0.5f, 0.5f), new(0f, 0f));
        });
        animation = zoom;
        button = ok;
        return ui;
    }

    [Fact]
    public void APausingViewZoomsInInRealTimeAndItsButtonsComeOnAfterDelayPlusEnableTime()
    {
        // Buttons are due at 0.2 + 0.1 = 0.3 s, so the checks at 0.28 s and 0.32 s sit on either
        // side. At 0.32 s the linear fade is (0.32 - 0.2) / 0.5 = 0.24 of the way, and it ends at
        // 0.7 s.
        var setup = new FadeZoomSetup { delay = 0.2f, enableRaycastTime = 0.1f, duration = 0.5f, from = 0.9f, ease = Ease.Linear };
        var ui = WithZoom(setup, out var animation, out var button);
        int visible = 0;
        ui.Formations.OnPlayInFinished += () => visible++;
        var group = animation.group!;

        ViewManager.Show(ui.Formations); // pauses the game
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.9f, ui.Formations.Transform.LocalScale.X, 4);

        ui.RunSeconds(0.28f);
        Assert.False(button.IsRaycastable);
        ui.RunSeconds(0.04f);
        Assert.True(button.IsRaycastable);
        Assert.InRange(group.Alpha, 0.1f, 0.5f);

        ui.RunSeconds(0.5f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1f, ui.Formations.Transform.LocalScale.X, 4);
        Assert.Equal(1, visible);
        Assert.Null(animation.Sequence);
    }

    [Fact]
    public void HidingDuringThePlayInCutsItOffAndShowingDuringThePlayOutKeepsTheViewActive()
    {
        var setup = new FadeZoomSetup { duration = 0.25f, from = 0.92f, ease = Ease.OutQuad, enableRaycastTime = 0.1f };
        var ui = WithZoom(setup, out var animation, out var button);
        var events = new List<string>();
        ui.Formations.OnPlayInFinished += () => events.Add("in");
        ui.Formations.OnPlayOutFinished += () => events.Add("out");

        ViewManager.Show(ui.Formations);
        ui.RunSeconds(0.1f);
        // Only 0.1 s of the 0.25 s play-in has run, so this first show must never report "in".
        ViewManager.Hide(ui.Formations);
        Assert.False(button.IsRaycastable);
        ui.RunSeconds(0.1f);
        Assert.True(ui.Formations.SceneObject.ActiveSelf);

        // The play-out is still running here. Showing again must cancel it, or its end would add
        // "out" and deactivate the view.
        ViewManager.Show(ui.Formations);
        ui.RunSeconds(0.5f);
        Assert.Equal(new[] { "in" }, events);
        Assert.True(ui.Formations.SceneObject.ActiveSelf);
        Assert.Equal(1f, animation.group!.Alpha);

        ViewManager.Hide(ui.Formations);
        ui.RunSeconds(0.5f);
        Assert.Equal(new[] { "in", "out" }, events);
        Assert.False(ui.Formations.SceneObject.ActiveSelf);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void APanelAnimationZoomsOnlyItsPanel()
    {
        var ui = new ViewsFixture();
        var animation = (PanelAnimation)ui.Quit.Animation!;
        var panel = animation.panel!;

        ViewManager.Show(ui.Quit);
        Assert.Equal(animation.setup.from, panel.LocalScale.X, 4);
        ui.RunSeconds(0.5f);

        Assert.Equal(1f, panel.LocalScale.X, 4);
        // The root keeps its scale while the panel zooms.
        Assert.Equal(1f, ui.Quit.Transform.LocalScale.X);
        Assert.True(ui.Quit.cancelButton!.IsRaycastable);
    }
}
