/*
 * Plays through the menus as a player would, from the first start to a running match, and checks
 * the screen shown, the money spent and what is saved. Each test builds a MenuScene, clicks
 * controls or presses the back key, and reads the outcome from static state such as GameManager,
 * MatchManager, MatchConfig and PlayerStats, or from the scene's store. MenuScene.Screen is the
 * current view of layer 0 and is null once a match has started. Click and Back run 0.6 seconds of
 * frames after the input, so most checks need no wait of their own. Tests about the next start
 * call Restart, which keeps only the store.
 */
using Flickball.Application.Game;
using Flickball.Application.Game.States;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Platform.Localization;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.Tests.User_Interface.Menus;

public sealed class MenuFlowTests
{
    [Fact]
    public void FirstStartPlaysTheTutorialAndTheNextStartOpensTheMenus()
    {
        // Without settling, only one frame has run, so the loading screen is still in its first
        // moments when the first click arrives.
        var game = new MenuScene(skipLoading: false, skipTutorial: false, settle: false);
        var loading = game.Menus.LoadingUI;
        Assert.True(loading.SceneObject.ActiveInHierarchy);

        game.ClickAt(new(960f, 540f));
        // That early click is ignored. The same click is accepted after another second, and a
        // further one leaves the playing state as it is.
        Assert.IsType<LoadingState>(GameManager.Instance!.CurrentState);

        game.RunSeconds(1f);
        game.ClickAt(new(960f, 540f));
        Assert.IsType<PlayingState>(GameManager.Instance!.CurrentState);
        game.ClickAt(new(960f, 540f));
        Assert.IsType<PlayingState>(GameManager.Instance!.CurrentState);
        game.RunSeconds(1f);
        Assert.False(loading.SceneObject.ActiveSelf);
        Assert.Equal(Flickball.Gameplay.Match.MatchType.Tutorial, MatchManager.Instance!.context.MatchData.MatchType);

        // The tutorial match is played elsewhere; once it is done, the next start leads to the menus.
        MatchConfig.CompleteTutorial();
        // The tutorial is still not skipped by option here, so reaching the menus depends on the
        // completion recorded just before.
        game = game.Restart(skipLoading: false, skipTutorial: false, settle: false);
        game.RunSeconds(1f);
        game.ClickAt(new(960f, 540f));
        game.RunSeconds(1f);
        Assert.IsType<MenuState>(GameManager.Instance!.CurrentState);
        Assert.Same(game.Menus.MainMenu, MenuScene.Screen);
        Assert.True(game.Menus.MenuUI.SceneObject.ActiveInHierarchy);
        game.Dispose();
    }

    [Fact]
    public void PayingALeagueFeeStartsTheMatchAgainstTheShownOpponent()
    {
        using var game = new MenuScene(StoreWithCoins(250));
        game.Click(game.Menus.MainMenu.leagueButton);
        Assert.Same(game.Menus.League, MenuScene.Screen);
        Assert.Equal(Localizer.Get("M_LEAGUE"), game.Menus.TopPanel.labelText.Text);

        var cards = game.Menus.League.leagueControllers;
        // Cards are looked up by cost, which also decides their state with 250 coins: 0 and 50 can
        // be paid, 400 cannot.
        var canyon = Array.Find(cards, c => c.setup.Cost == 50)!;
        var abyss = Array.Find(cards, c => c.setup.Cost == 400)!;
        var meadow = Array.Find(cards, c => c.setup.Cost == 0)!;
        Assert.False(meadow.IsLocked);
        Assert.False(meadow.lockIcon!.ActiveInHierarchy);
        Assert.False(canyon.IsLocked);
        Assert.True(abyss.IsLocked);
        Assert.True(abyss.lockIcon!.ActiveSelf);
        Assert.False(abyss.coin.ActiveSelf);
        Assert.Equal("Needs 400 coins", abyss.buyIn.text.Text);
        Assert.Equal("Entry 50", canyon.buyIn.text.Text);
        Assert.True(Array.Find(cards, c => c.setup.Cost == 0)!.freeCost.ActiveSelf);

        // Pressing a league the player cannot pay for says so and stays on the list.
        game.Click(abyss);
        Assert.Same(game.Menus.League, MenuScene.Screen);
        Assert.Equal("You need 400 coins to play this", Flickball.User_Interface.MainMenu.MenuNotice.Showing);
        Assert.Equal(250, PlayerStats.Money);

        game.Click(canyon);
        var match = game.Menus.Match;
        Assert.Same(match, MenuScene.Screen);
        Assert.Equal(canyon.setup.TeamName, match.rightTeam.title.Text);
        Assert.Equal(canyon.setup.Token.Sprite, match.rightTeam.token.Sprite?.Name);

        game.Click(match.playButton);
        // The fee is taken on Play, not when the card is opened: 250 - 50 = 200, in memory and in
        // the store alike.
        Assert.Equal(200, PlayerStats.Money);
        Assert.Equal(200, game.Store.GetInt(PlayerStats.MoneyKey));
        Assert.Same(canyon.setup, MatchConfig.CachedSetup);
        // The chosen setup is saved as its position in MatchConfig.Setups, so reordering that list
        // changes what a saved number refers to.
        Assert.Equal(IndexOf(canyon.setup), game.Store.GetInt(MatchConfig.CurrentSetupKey, -1));
        Assert.True(GameManager.IsPlaying());
        Assert.Null(MenuScene.Screen);
        // Starting a match empties the layer's history as well as its current view, so no menu
        // screen is left to go back to.
        Assert.Equal(0, ViewManager.GetLayer(0).HistoryCount);
        // The match data is not there as soon as Play is pressed, so up to 120 frames are allowed
        // for it to appear.
        Assert.True(game.Host.RunUntil(() => MatchManager.Instance?.context.MatchData?.MatchType == Flickball.Gameplay.Match.MatchType.League, 120));
        Assert.Equal(canyon.setup.TeamName, MatchManager.Instance!.context.MatchData.RightTeam.Name);
    }

    [Fact]
    public void UnlockingATournamentPaysOnceAndItsMatchesCostNothingMore()
    {
        // 300 coins cover the cup at 200 but not the shield at 600.
        using var game = new MenuScene(StoreWithCoins(300));
        game.Click(game.Menus.MainMenu.tournamentsButton);
        var cards = game.Menus.Tournaments.tournamentControllers;
        var cup = Array.Find(cards, c => c.setup.Cost == 200)!;
        var shield = Array.Find(cards, c => c.setup.Cost == 600)!;
        Assert.False(cup.IsUnlocked);
        // Locked and unlocked are not opposites: locked means the price is out of reach, unlocked
        // means it was paid. An affordable, unpaid cup is neither.
        Assert.False(cup.IsLocked);
        Assert.True(shield.IsLocked);
        Assert.Equal("Needs 600 coins", shield.costText.text.Text);
        game.Click(shield);
        Assert.False(shield.setup.IsUnlocked());
        Assert.Equal("You need 600 coins to play this", Flickball.User_Interface.MainMenu.MenuNotice.Showing);
        Assert.Equal(300, PlayerStats.Money);

        // The first press only pays, 300 - 200 = 100, and stays on the list; the second press
        // opens the match screen.
        game.Click(cup);
        Assert.True(cup.setup.IsUnlocked());
        Assert.Equal(100, PlayerStats.Money);
        Assert.True(cup.unlockedIndicators[0].ActiveSelf);
        Assert.False(cup.lockedIndicators[0].ActiveSelf);
        Assert.Equal("100", game.Menus.TopPanel.money.text.Text);

        game.Click(cup);
        var match = game.Menus.Match;
        Assert.Same(match, MenuScene.Screen);
        // The opponent's name term is the tournament's prefix followed by a number, starting at 1
        // for the first match.
        Assert.Equal(Localizer.Get(cup.setup.prefix + "1"), match.rightTeam.title.Text);
        game.Click(match.playButton);
        // The entry was paid at unlocking, so Play leaves the 100 coins untouched.
        Assert.Equal(100, PlayerStats.Money);
        Assert.Same(cup.setup, MatchConfig.CachedSetup);
        Assert.True(GameManager.IsPlaying());
    }

    [Fact]
    public void TwoPlayersChooseThePitchWithTheArrowsAndPlayOnIt()
    {
        using var game = new MenuScene();
        game.Click(game.Menus.MainMenu.playersButton);
        var match = game.Menus.Match;
        var field = match.fieldDisplay;
        Assert.Same(match, MenuScene.Screen);
        Assert.False(match.leftTeam.rating.SceneObject.ActiveSelf);
        Assert.Equal((int)FieldType.Waterly, field.CurrentField);

        // Stepping left from Waterly gives Kraken, the field with the fourth title. Two steps
        // right then pass Waterly again and end on Cracked.
        game.Click(field.leftArrow);
        Assert.Equal((int)FieldType.Kraken, field.CurrentField);
        Assert.Equal(Localizer.Get("FIELD_4"), field.fieldTitle.Text);
        // The field is saved as soon as an arrow is pressed, before Play.
        Assert.Equal((int)FieldType.Kraken, game.Store.GetInt(PvpSetup.FieldKey, -1));

        game.Click(field.rightArrow);
        game.Click(field.rightArrow);
        Assert.Equal((int)FieldType.Cracked, field.CurrentField);
        Assert.Equal(FieldType.Cracked, match.pvpSetup.Field);

        game.Click(match.playButton);
        Assert.Same(match.pvpSetup, MatchConfig.CachedSetup);
        Assert.Equal(FieldType.Cracked, ((PvpSetup)MatchConfig.CachedSetup!).Field);
        Assert.True(GameManager.IsPlaying());
    }

    [Fact]
    public void TheBackKeyWalksBackTheWayTheScreensWereOpened()
    {
        // A league that cannot be paid for only shows a notice, so the store needs enough coins
        // for the card pressed below to open its match screen.
        using var game = new MenuScene(StoreWithCoins(1000));
        var menus = game.Menus;

        game.Click(menus.MainMenu.leagueButton);
        game.Click(menus.League.rulesButton);
        Assert.Same(menus.Rules, MenuScene.Screen);
        // Leagues and tournaments share one rules view, so its text must follow the screen that
        // opened it; the tournament half below expects T_DESC.
        Assert.Equal(Localizer.Get("L_DESC"), menus.Rules.description.Text);
        game.Back();
        Assert.Same(menus.League, MenuScene.Screen);
        game.Click(menus.League.leagueControllers[1]);
        Assert.Same(menus.Match, MenuScene.Screen);
        game.Back();
        Assert.Same(menus.League, MenuScene.Screen);
        game.Back();
        Assert.Same(menus.MainMenu, MenuScene.Screen);

        game.Click(menus.MainMenu.tournamentsButton);
        game.Click(menus.Tournaments.rulesButton);
        Assert.Equal(Localizer.Get("T_DESC"), menus.Rules.description.Text);
        game.Back();
        Assert.Same(menus.Tournaments, MenuScene.Screen);
        game.Back();

        game.Click(menus.MainMenu.playersButton);
        game.Back();
        Assert.Same(menus.MainMenu, MenuScene.Screen);
        Assert.True(menus.TopPanel.iconImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheCoinCounterFollowsARewardWhileTheMenuIsOpen()
    {
        using var game = new MenuScene(StoreWithCoins(120));
        Assert.Equal("120", game.Menus.TopPanel.money.text.Text);
        // No frame runs between the reward and the check, so the counter has to update within the
        // call itself.
        PlayerStats.AddMoney(30, true);
        Assert.Equal("150", game.Menus.TopPanel.money.text.Text);
        // Pressing the counter must not change the balance.
        game.Click(game.Menus.TopPanel.money);
        Assert.Equal(150, PlayerStats.Money);
    }

    [Fact]
    public void SmoothEdgesAreSavedForTheNextStartAndTheSettingsSaySoUntilThen()
    {
        var game = new MenuScene();
        var settingsButton = game.Menus.TopPanel.SceneObject.FindChild("Settings Button")!.GetComponent<Flickball.User_Interface.Buttons.SettingsButton>()!;
        game.Click(settingsButton);
        var panel = game.Menus.Settings.SceneObject.FindChild("Panel")!;
        Assert.True(panel.FindChild("Multisampling Switch")!.FindChild("On")!.ActiveSelf);
        Assert.False(panel.FindChild("Multisampling Note")!.ActiveSelf);

        game.Click(panel.FindChild("Multisampling Switch")!.GetComponent<Flickball.User_Interface.Buttons.PressableButton>()!);
        // The fallback is 1, so reading 0 proves that the switch wrote its new value.
        Assert.Equal(0, game.Store.GetInt(Flickball.Application.Loading.DisplayConfig.MultisamplingKey, 1));
        // The note shows while the saved choice differs from what the open window uses, and is
        // gone again after the restart.
        Assert.True(panel.FindChild("Multisampling Note")!.ActiveSelf);
        Assert.False(Flickball.Application.Loading.DisplayConfig.Window(new Flickball.Platform.Hosting.HostOptions()).Multisampling);

        // The next start opens its window without, and the switch shows what the window has.
        game = game.Restart();
        using (game)
        {
            game.Click(game.Menus.TopPanel.SceneObject.FindChild("Settings Button")!.GetComponent<Flickball.User_Interface.Buttons.SettingsButton>()!);
            panel = game.Menus.Settings.SceneObject.FindChild("Panel")!;
            Assert.True(panel.FindChild("Multisampling Switch")!.FindChild("Off")!.ActiveSelf);
            Assert.False(panel.FindChild("Multisampling Note")!.ActiveSelf);
        }
    }

    [Fact]
    public void TheSettingsSwitchesMuteTheSoundAndShowIt()
    {
        using var game = new MenuScene();
        game.Click(game.Menus.TopPanel.SceneObject.FindChild("Settings Button")!.GetComponent<Flickball.User_Interface.Buttons.SettingsButton>()!);
        var soundSwitch = game.Menus.Settings.SceneObject.FindChild("Panel")!.FindChild("Sound Switch")!;
        Assert.False(Flickball.Audio.VolumeConfig.GetIsMuted(Flickball.Audio.Type.Sound));

        game.Click(soundSwitch.GetComponent<Flickball.User_Interface.Buttons.PressableButton>()!);
        Assert.True(Flickball.Audio.VolumeConfig.GetIsMuted(Flickball.Audio.Type.Sound));
        // Sound and music are muted separately.
        Assert.False(Flickball.Audio.VolumeConfig.GetIsMuted(Flickball.Audio.Type.Music));
        Assert.True(soundSwitch.FindChild("Off")!.ActiveSelf);
        Assert.False(soundSwitch.FindChild("On")!.ActiveSelf);

        game.Back();
        Assert.False(game.Menus.Settings.IsFocused);
        Assert.Same(game.Menus.MainMenu, MenuScene.Screen);
    }

    [Fact]
    public void ArrivingFromTheStartScreenTheBackdropIsThereAtOnce()
    {
        using var game = new MenuScene(settle: false);
        // Only two frames have run by now, so a full alpha means the backdrop did not fade in.
        game.RunFrame();
        Assert.True(GameManager.IsAtMenu());
        Assert.Equal(1f, game.Menus.MenuUI.background.image.Alpha);
    }

    [Fact]
    public void AfterAMatchTheMenusOpenOnTheScreenTheResultAskedForOnceTheGuideIsDone()
    {
        using var game = new MenuScene();
        var shell = game.Menus.MenuUI;
        var guide = new Guide();
        // Replaces the shell's onboarding, so the test decides when the guide counts as finished.
        shell.onboarding = guide;

        shell.SetTargetView(MenuTarget.League);
        shell.Show();
        game.RunSeconds(1f);
        Assert.Same(game.Menus.MainMenu, MenuScene.Screen);
        // While the guide is unfinished the main menu opens instead, but the requested screen is
        // kept for a later Show.
        Assert.Same(game.Menus.League, shell.TargetView);

        guide.IsCompleted = true;
        shell.Show();
        game.RunSeconds(1f);
        Assert.Same(game.Menus.League, MenuScene.Screen);
        // The request is used up once it has been followed, so it cannot redirect the next
        // opening.
        Assert.Null(shell.TargetView);
        // The main menu lies beneath the league screen in the history, although the league was
        // opened directly.
        game.Back();
        Assert.Same(game.Menus.MainMenu, MenuScene.Screen);
    }

    [Fact]
    public void TheTwoPlayerRematchScreenIsTitledForTwoPlayersOverTheMainMenusIcon()
    {
        using var game = new MenuScene();
        var shell = game.Menus.MenuUI;
        shell.onboarding = new Guide { IsCompleted = true };
        shell.SetTargetView(MenuTarget.PvpMatch);          // what the two-player result screen asks for
        shell.Show();
        game.RunSeconds(1.5f);
        Assert.IsType<Flickball.User_Interface.Views.Menu.MatchView>(MenuScene.Screen);
        Assert.Equal(Localizer.Get(Flickball.User_Interface.Views.Menu.MatchView.PvpTitleTerm), game.Menus.TopPanel.labelText.Text);
        Assert.True(game.Menus.TopPanel.labelGroup.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AMatchStartedFromTheMatchScreenWaitsTheShortMenuDelayNotTheStartScreensOne()
    {
        using var game = new MenuScene(StoreWithCoins(250));
        var views = new Flickball.User_Interface.Views.Gameplay.MatchViews();
        Assert.False(views.IsMatchSelectionActive());
        game.Click(game.Menus.MainMenu.leagueButton);
        game.Click(Array.Find(game.Menus.League.leagueControllers, c => c.setup.Cost == 0)!);
        Assert.True(views.IsMatchSelectionActive());

        // Read before the click, because Click itself runs frames that belong to the measured
        // delay.
        double pressed = Flickball.Platform.Time.GameTime.Time;
        game.Click(game.Menus.Match.playButton);
        var timing = MatchManager.Instance!.context.MatchTiming;
        var firstDisc = Flickball.Gameplay.Entities.Token.TokenController.Registered[0];
        Assert.True(game.Host.RunUntil(() => firstDisc.SceneObject.ActiveSelf, 300));
        double untilSpawn = Flickball.Platform.Time.GameTime.Time - pressed;
        // The lower bound is the menu delay plus the spawn delay. The upper bound is the same sum
        // with the start screen's delay, less 0.05 seconds, so waiting for the longer delay fails.
        Assert.InRange(untilSpawn, timing.menuTransitionDelay + timing.beforeTokenSpawnDelay, timing.loadingTransitionDelay + timing.beforeTokenSpawnDelay - 0.05);
        Assert.False(views.IsMatchSelectionActive());
    }

    [Fact]
    public void SkippingTheTutorialCountsItDoneAndPaysItsGemsOnce()
    {
        var player = Flickball.Gameplay.GameContent.Load().Player;
        var game = new MenuScene(skipTutorial: true);
        Assert.True(GameManager.IsAtMenu());
        Assert.True(MatchConfig.TutorialCompleted());
        // Skipping adds 10 gems to the profile's default and leaves the money at its default.
        Assert.Equal((player.defaultMoney, player.defaultGems + 10), (PlayerStats.Money, PlayerStats.Gems));
        Assert.Equal(player.defaultGems + 10, game.Store.GetInt(PlayerStats.GemsKey));

        // The second start skips again on the same store, yet the gems stay at default + 10
        // because completion is already recorded.
        game = game.Restart(skipTutorial: true);
        Assert.True(GameManager.IsAtMenu());
        Assert.Equal(player.defaultGems + 10, PlayerStats.Gems);
        game.Dispose();
    }

    /// <summary>
    /// An onboarding that shows nothing and is finished only when the test sets IsCompleted.
    /// </summary>
    private sealed class Guide : IOnboarding
    {
        public bool IsCompleted { get; set; }
        public void Show() { }

        public void Hide() { }
    }

    /// <summary>
    /// The coins are written before the scene exists, so the player's stats start from this amount
    /// instead of the default.
    /// </summary>
    private static Flickball.Platform.Storage.MemoryKeyValueStore StoreWithCoins(int coins)
    {
        var store = new Flickball.Platform.Storage.MemoryKeyValueStore();
        store.SetInt(PlayerStats.MoneyKey, coins);
        return store;
    }

    /// <summary>
    /// Compares by reference, so only the very same setup object matches; gives -1 when it is not
    /// in the list.
    /// </summary>
    private static int IndexOf(MatchSetup setup)
    {
        for (int i = 0; i < MatchConfig.Setups.Count; i++)
            if (ReferenceEquals(MatchConfig.Setups[i], setup)) return i;
        return -1;
    }
}
