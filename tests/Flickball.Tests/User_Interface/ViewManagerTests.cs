/*
 * Checks the navigation rules of ViewManager: the history of a layer, what the back key does in
 * each situation, and what stops and restarts time. Layer 0 holds the screens and layer 1 the
 * pop-ups, each with its own current view and history. The tests act through static ViewManager
 * calls, Escape taps, game state changes and focus broadcasts, then read the layers, the time
 * scale and the hook journals. The fixture registers the views, so it has to be built before any
 * of these calls.
 */
using Flickball.Application.Game;
using Flickball.Platform.Hosting;
using Flickball.Platform.Time;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Tests.User_Interface;

public class ViewManagerTests
{
    [Fact]
    public void GoingToTheRulesAndBackWalksTheHistoryWithTheBackwardAnimations()
    {
        JournalAnimation leagueAnimation = null!, rulesAnimation = null!;
        // Both views need an animation here, as "Visible" is only journalled once a play-in
        // reports its end. JournalAnimation does so within the call, so no frames have to pass
        // between the steps.
        var ui = new ViewsFixture(extra: f =>
        {
            leagueAnimation = f.League.SceneObject.Add(new JournalAnimation());
            rulesAnimation = f.Rules.SceneObject.Add(new JournalAnimation());
        });
        ViewManager.Show(ui.Menu);
        ViewManager.Show(ui.League);
        ViewManager.Show<RulesView>();

        Assert.Same(ui.Rules, ViewsFixture.Screens.CurrentView);
        // History lists the most recently left view first, and the current view isn't in it.
        Assert.Equal(new View[] { ui.League, ui.Menu }, ViewsFixture.Screens.History);
        Assert.False(ui.League.SceneObject.ActiveSelf);

        ui.Back();

        Assert.Same(ui.League, ViewsFixture.Screens.CurrentView);
        Assert.Equal(new View[] { ui.Menu }, ViewsFixture.Screens.History);
        Assert.Equal(new[] { "In", "OutBack" }, rulesAnimation.Plays);
        Assert.Equal(new[] { "In", "Out", "InBack" }, leagueAnimation.Plays);
        // Setup comes once, at registration. The first show adds Load and Visible, going to the
        // rules adds Unload and Hidden, and coming back loads the view again.
        Assert.Equal(new[] { "Setup", "Load", "Visible", "Unload", "Hidden", "Load", "Visible" }, ui.League.Journal);
        Assert.False(ui.Rules.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AtTheMenusBackClosesThePopUpFirstThenAsksToQuit()
    {
        var ui = new ViewsFixture();
        ViewManager.Show(ui.Menu);
        ViewManager.Show<SettingsView>();

        ui.Back();
        Assert.False(ViewsFixture.PopUps.IsVisible);
        Assert.Same(ui.Menu, ViewsFixture.Screens.CurrentView);
        // No Unload here: a pop-up on layer 1 leaves the screen below it loaded.
        Assert.Equal(new[] { "Setup", "Load" }, ui.Menu.Journal);

        // With no pop-up open, back reaches the menu. It is built with canBeSkipped false, so the
        // quit question opens instead of the menu closing.
        ui.Back();
        Assert.True(ui.Quit.IsFocused);
        Assert.Same(ui.Menu, ViewsFixture.Screens.CurrentView);

        ui.Back();
        Assert.False(ui.Quit.IsFocused);
        Assert.False(AppControl.QuitRequested);
    }

    [Fact]
    public void ConfirmingTheQuestionQuitsAndCancellingRestoresThePopUpBelowIt()
    {
        var ui = new ViewsFixture(onboardingCompleted: false);
        ViewManager.Show(ui.Menu);
        ViewManager.Show<SettingsView>();

        // With the onboarding unfinished the back key asks at once, whatever is open.
        ui.Back();
        Assert.Same(ui.Quit, ViewsFixture.PopUps.CurrentView);
        // The question's buttons only take clicks some time into its play-in, so a click sent at
        // once would miss.
        ui.RunSeconds(0.5f);
        ui.Click(ui.Quit.cancelButton!);
        ui.RunFrame();
        // The settings were put into the pop-up layer's history when the question replaced them,
        // and cancelling brings them back.
        Assert.Same(ui.Settings, ViewsFixture.PopUps.CurrentView);

        ui.Back();
        ui.RunSeconds(0.5f);
        ui.Click(ui.Quit.confirmButton!);
        ui.RunFrame();
        Assert.True(AppControl.QuitRequested);
    }

    [Fact]
    public void DuringAMatchBackOpensThePauseViewOverAnAnnouncementAndClosesItAgain()
    {
        var ui = new ViewsFixture();
        ui.StartPlaying();
        ViewManager.Show(ui.Goal);

        // The goal view can't be skipped, so back opens the pause view on layer 1 and leaves layer
        // 0 as it was.
        ui.Back();
        Assert.Same(ui.Pause, ViewsFixture.PopUps.CurrentView);
        Assert.Same(ui.Goal, ViewsFixture.Screens.CurrentView);
        Assert.Equal(0f, GameTime.TimeScale);

        ui.Back();
        Assert.False(ViewsFixture.PopUps.IsVisible);
        Assert.Same(ui.Goal, ViewsFixture.Screens.CurrentView);
        Assert.Equal(1f, GameTime.TimeScale);

        ui.Back();
        Assert.True(ui.Pause.IsFocused);
    }

    [Fact]
    public void HidingByTypeHidesWhateverTheLayerShowsAndForgetsItsHistory()
    {
        var ui = new ViewsFixture();
        ViewManager.Show(ui.Menu);
        ViewManager.Show(ui.League);

        // The type only selects the layer: RulesView belongs to layer 0, where the league is
        // showing, so the league is what gets hidden. The menu is dropped from the history too,
        // which leaves ShowPrevious nothing to return to.
        ViewManager.Hide<RulesView>();

        Assert.False(ViewsFixture.Screens.IsVisible);
        Assert.Equal(0, ViewsFixture.Screens.HistoryCount);
        Assert.False(ui.League.SceneObject.ActiveSelf);
        Assert.False(ViewManager.ShowPrevious());
    }

    [Fact]
    public void TimeRunsAgainOnlyWhenTheLastPausingViewIsHidden()
    {
        var ui = new ViewsFixture();
        ViewManager.Show(ui.Formations);
        ViewManager.Show(ui.Pause);
        Assert.True(ViewManager.IsVisible());

        // Formations, on layer 0, goes away, but the pause view on layer 1 still holds time at 0.
        ViewManager.Hide(0);
        Assert.Equal(0f, GameTime.TimeScale);

        ViewManager.Hide<PauseView>();
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(ViewManager.IsVisible());
    }

    [Fact]
    public void AViewWithoutAnimationIsUsableAtOnceButNeverReportsVisible()
    {
        var ui = new ViewsFixture();
        int finishedOut = 0;
        ui.League.OnPlayOutFinished += () => finishedOut++;
        var button = ui.Style.PrimaryButton("Button", ui.League.SceneObject, "OK", new(0.5f, 0.5f), new(0f, 0f));
        ui.League.Initialize(); // collects the button added after registration
        // Switched off first, so that finding it on later proves that Show did it.
        button.SetRaycastable(false);

        ViewManager.Show(ui.League);
        ui.RunSeconds(1f);
        Assert.True(button.IsRaycastable);
        Assert.DoesNotContain("Visible", ui.League.Journal);

        ViewManager.Hide(ui.League);
        // With no play-out to wait for, Hide deactivates the view within the call and still raises
        // OnPlayOutFinished once.
        Assert.False(ui.League.SceneObject.ActiveSelf);
        Assert.Equal(1, finishedOut);
        Assert.False(button.IsRaycastable);
    }

    [Fact]
    public void OnlyTheFirstViewOfATypeIsReachableButBothAreInitialized()
    {
        JournalView second = null!;
        // The menu and the league are JournalViews as well. The menu is created first, so Get
        // returns it, while this later view still gets its Setup call.
        var ui = new ViewsFixture(extra: f => second = f.Views.CreateView("League 2", new JournalView("League 2", 0)));

        Assert.Same(ui.Menu, ViewManager.Get<JournalView>());
        Assert.Equal(new[] { "Setup" }, second.Journal);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.Throws<InvalidOperationException>(() => ViewManager.Get<TutorialView>());
    }

    [Theory]
    [InlineData(true, false)]   // the window loses focus
    [InlineData(false, true)]   // the window is minimised
    public void LosingFocusInAMatchOpensThePauseViewThatKeepsTimeStoppedAfterwards(bool unfocus, bool minimize)
    {
        var ui = new ViewsFixture();
        ui.StartPlaying();
        // An open pop-up makes the case harder: the pause view must replace the settings without
        // keeping them in the history. Otherwise the back key at the end would return to the
        // settings instead of to the match.
        ViewManager.Show<SettingsView>();

        if (unfocus) ui.Scene.BroadcastApplicationFocus(false);
        if (minimize) ui.Scene.BroadcastApplicationPause(true);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Same(ui.Pause, ViewsFixture.PopUps.CurrentView);
        Assert.Equal(0, ViewsFixture.PopUps.HistoryCount);

        if (unfocus) ui.Scene.BroadcastApplicationFocus(true);
        if (minimize) ui.Scene.BroadcastApplicationPause(false);
        // The window is back, but the pause view still holds time; only closing it lets the match
        // run on.
        Assert.Equal(0f, GameTime.TimeScale);

        ui.Back();
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void LosingFocusAtTheMenusOnlyStopsTimeUntilItReturns()
    {
        var ui = new ViewsFixture();
        ViewManager.Show(ui.Menu);

        // Lost focus and minimising are separate reasons to stop time. Regaining focus clears one
        // of them, and time runs again only when the second is cleared too.
        ui.Scene.BroadcastApplicationFocus(false);
        ui.Scene.BroadcastApplicationPause(true);
        ui.Scene.BroadcastApplicationFocus(true);
        Assert.Equal(0f, GameTime.TimeScale); // still minimised
        Assert.False(ViewsFixture.PopUps.IsVisible);

        ui.Scene.BroadcastApplicationPause(false);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void EnteringTheMenusClosesThePauseViewAndStartingAMatchClosesTheSettings()
    {
        var ui = new ViewsFixture();
        ui.StartPlaying();
        ui.Back();
        Assert.True(ui.Pause.IsFocused);

        // The state change itself closes the pause view, and with it goes the hold on time.
        GameManager.ChangeState<Flickball.Application.Game.States.MenuState>();
        Assert.False(ui.Pause.IsFocused);
        Assert.Equal(1f, GameTime.TimeScale);

        ViewManager.Show(ui.Settings);
        ui.StartPlaying();
        Assert.False(ui.Settings.IsFocused);
    }
}
