/*
 * Tests the views around a match: pausing and leaving, the win, lose and tournament step screens,
 * the two-player result and the formation picker. Views are reached through the static ViewManager
 * that HudScene sets up. Their effects are read from the Calls list of the fake flow, which stands
 * for both the match and the menus, so the expected lists fix the order of calls as well as their
 * content. Before opening a view, tests prepare the flow's match data, the current setup in
 * MatchConfig, or both.
 */
using Flickball.Application.Game;
using Flickball.Application.Game.States;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Match.Tournament;
using Flickball.Gameplay.Match.Tutorial;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.Tests.User_Interface.Gameplay;

public class MatchViewsTests
{
    [Fact]
    public void LeavingATwoPlayerMatchFromThePauseViewEndsItAtOnce()
    {
        using var hud = new HudScene();
        hud.StartMatch<PvpSetup>();
        ViewManager.Show<PauseView>();
        Assert.Equal(0f, Flickball.Platform.Time.GameTime.TimeScale);
        ViewManager.Get<PauseView>().GoHome();
        // No HomeView question comes in between: the match is cleared as not won and without
        // money, and only then finished.
        Assert.Equal(["ClearMatch False False", "Finish"], hud.Flow.Calls);
    }

    [Theory]
    [InlineData(typeof(LeagueSetup), false)]
    [InlineData(typeof(TournamentSetup), false)]
    public void LeavingAPaidMatchAsksFirstAndSettlesItAsLostWithoutRewards(Type kind, bool rewards)
    {
        using var hud = new HudScene();
        var setup = MatchConfig.Setups.First(kind.IsInstanceOfType);
        // The kind is a runtime Type, so the generic StartMatch cannot be used. These lines repeat
        // its steps in the same order: save as current, reload, then take the match data.
        MatchConfig.SaveAsCurrent(setup);
        setup.Reload();
        hud.Flow.Data = setup.GetMatchData();
        ViewManager.Show<PauseView>();
        hud.Host.RunFrames(1);
        // Uses a real click where other steps call GoHome. The pause view has set the time scale
        // to 0, so the button must respond while game time stands still.
        hud.Click(ViewManager.Get<PauseView>().homeButton!.SceneObject.GetComponent<Flickball.Platform.UI.RectTransform>()!);
        var home = ViewManager.Get<HomeView>();
        Assert.True(home.IsFocused);
        // Opening the question must settle nothing yet; the match is still there to go back to.
        Assert.Empty(hud.Flow.Calls);

        // Backing out of the question returns to the pause view. Going home again and confirming
        // then gives one ClearMatch and one Finish, so the earlier detour leaves no trace in the
        // calls.
        ViewManager.ShowPrevious();
        Assert.True(ViewManager.Get<PauseView>().IsFocused);
        ViewManager.Get<PauseView>().GoHome();
        home.GoHome();
        Assert.Equal([$"ClearMatch False {rewards}", "Finish"], hud.Flow.Calls);
    }

    [Fact]
    public void LeavingTheTutorialStillPaysItsRewards()
    {
        using var hud = new HudScene();
        // The tutorial's data is handed straight to the flow, and GoHome is called on views that
        // were never shown. The second argument of ClearMatch is True here, unlike for league and
        // tournament matches.
        hud.Flow.Data = MatchConfig.GetTutorial();
        ViewManager.Get<PauseView>().GoHome();
        ViewManager.Get<HomeView>().GoHome();
        Assert.Equal(["ClearMatch False True", "Finish"], hud.Flow.Calls);
    }

    [Theory]
    [InlineData(typeof(LeagueSetup), "Target League")]
    [InlineData(typeof(TournamentSetup), "Target Tournaments")]
    [InlineData(typeof(TutorialSetup), null)]
    public void TheWinScreenOpensTheListTheMatchCameFrom(Type kind, string? target)
    {
        using var hud = new HudScene();
        // The tutorial setup has its own field in MatchConfig, which receives it apart from the
        // list of setups.
        var setup = kind == typeof(TutorialSetup) ? MatchConfig.Instance!.tutorialSetup : MatchConfig.Setups.First(kind.IsInstanceOfType);
        MatchConfig.SaveAsCurrent(setup);
        ViewManager.Show<FinalWinView>();
        var view = ViewManager.Get<FinalWinView>();
        Assert.Equal("+" + setup.Money, view.moneyText!.Text);
        Assert.Equal("+" + setup.Gems, view.gemsText!.Text);
        view.Confirm();
        // The target has to be set before Finish. The tutorial belongs to no list, so its win
        // screen only finishes.
        Assert.Equal(target == null ? ["Finish"] : [target, "Finish"], hud.Flow.Calls);
    }

    [Fact]
    public void TheLoseScreensShowWhatWasEarnedAndLostAndOpenTheirList()
    {
        using var hud = new HudScene();
        var tournament = MatchConfig.Setups.OfType<TournamentSetup>().First();
        // Only the current setup is saved and the flow holds no match data, so the view must take
        // the lost amount and the target list from the setup.
        MatchConfig.SaveAsCurrent(tournament);
        ViewManager.Show<TournamentLoseView>();
        var lose = ViewManager.Get<TournamentLoseView>();
        Assert.Equal("-" + tournament.Cost, lose.moneyText!.Text);
        lose.Confirm();
        Assert.Equal(["Target Tournaments", "Finish"], hud.Flow.Calls);
    }

    [Fact]
    public void TheTournamentStepNamesTheNextOpponentAndGoesOnToIt()
    {
        using var hud = new HudScene();
        var tournament = MatchConfig.Setups.OfType<TournamentSetup>().First();
        tournament.Unlock();
        MatchConfig.SaveAsCurrent(tournament);
        tournament.Reload();
        // The win is reported before the view opens and takes Progress to 1, so the TeamName
        // compared below is already that of the next opponent.
        tournament.OnMatchFinished(hasWin: true, addMoneyAndGems: true);
        ViewManager.Show<TournamentStepView>();
        var step = ViewManager.Get<TournamentStepView>();
        Assert.Equal(tournament.TeamName, step.nextTeam!.nameText!.Text);
        Assert.Equal(1, tournament.Progress);
        Assert.Equal("+" + tournament.GoldPerWin, step.moneyText!.Text);
        step.PlayNext();
        Assert.Equal(["NextMatch"], hud.Flow.Calls);
    }

    [Fact]
    public void TheTwoPlayerResultShowsTheLeftScoreFirstAndMarksOnlyTheWinner()
    {
        using var hud = new HudScene();
        // Unequal scores make a swapped order visible: 1 and 3 must read "1 : 3", with only the
        // right side marked as winner.
        hud.StartMatch<PvpSetup>(left: 1, right: 3);
        ViewManager.Show<GameOverView>();
        var view = ViewManager.Get<GameOverView>();
        Assert.Equal("1 : 3", view.counterText!.Text);
        Assert.False(view.leftWin!.SceneObject.ActiveSelf);
        Assert.True(view.rightWin!.SceneObject.ActiveSelf);
        view.Confirm();
        Assert.Equal(["Target PvpMatch", "Finish"], hud.Flow.Calls);
    }

    [Fact]
    public void LosingFocusDuringAMatchOpensThePauseView()
    {
        using var hud = new HudScene();
        hud.StartMatch<LeagueSetup>();
        // HudScene has no GameManager of its own, so one is added to respond to the pause
        // broadcast. It gets a frame before the state changes to playing.
        hud.Host.Scene.CreateObject("Game").Add(new GameManager(new Flickball.Application.Game.StateContext()));
        hud.Host.RunFrames(1);
        GameManager.ChangeState<PlayingState>();
        hud.Host.Scene.BroadcastApplicationPause(true);
        Assert.True(ViewManager.Get<PauseView>().IsFocused);
        hud.Host.Scene.BroadcastApplicationPause(false);
        // Getting the focus back must not restart play by itself; time stays at 0 until the player
        // resumes.
        Assert.Equal(0f, Flickball.Platform.Time.GameTime.TimeScale);
        ViewManager.Get<PauseView>().Resume();
        Assert.Equal(1f, Flickball.Platform.Time.GameTime.TimeScale);
    }

    [Fact]
    public void PickingAFormationEquipsItTellsTheMatchAndClosesThePicker()
    {
        using var hud = new HudScene();
        hud.StartMatch<LeagueSetup>();
        // Formations 0 and 1 are unlocked and 0 is equipped, so clicking the other one is a real
        // change and exactly two items are active.
        for (int id = 0; id < 2; id++) Flickball.Gameplay.Formations.FormationConfig.UnlockFormation(Flickball.Gameplay.Formations.FormationConfig.GetFormation(id));
        Flickball.Gameplay.Entities.Stats.PlayerStats.SetFormation(Flickball.Gameplay.Formations.FormationConfig.GetFormation(0));
        int changes = 0;
        Action count = () => changes++;
        // A static event again: the handler is removed in the finally block so that it does not
        // outlive this test.
        FormationsView.OnSelectionChanged += count;
        try
        {
            ViewManager.Show<FormationsView>();
            var view = ViewManager.Get<FormationsView>();
            // Object names count from 1 but formation ids from 0, so Items[0] is "Formation 1" and
            // the click on Items[1] below equips id 1.
            Assert.Equal("Formation 1", view.Items[0].SceneObject.Name);
            Assert.Equal(2, view.Items.Count(item => item.SceneObject.ActiveSelf));
            hud.Host.RunSeconds(0.5f);
            hud.Click(view.Items[1].button!.button!.SceneObject.GetComponent<Flickball.Platform.UI.RectTransform>()!);
            Assert.Equal(1, Flickball.Gameplay.Entities.Stats.PlayerStats.GetFormation()!.ID);
            Assert.Equal(["SetFormation Left 1"], hud.Flow.Calls);
            Assert.Equal(1, changes);
            Assert.False(view.IsFocused);
        }
        finally
        {
            FormationsView.OnSelectionChanged -= count;
        }
    }
}
