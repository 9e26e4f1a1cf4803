/*
 * Drives the customize screen through the real menus and checks what it shows against what it
 * saves. Each test builds a profile in an in-memory store, opens the screen from the main menu,
 * and steps the disc, ring and formation selectors by click or key. A step saves the new choice at
 * once, so the tests read the store right after it. The last test carries a chosen disc on into a
 * league match.
 */
using Flickball.Application.Game;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Platform.Input;
using Flickball.Platform.Localization;
using Flickball.Platform.Storage;
using Flickball.Tests.User_Interface.Menus;
using Flickball.User_Interface.Views.Menu;
using MenuScene = Flickball.Tests.User_Interface.Menus.MenuScene;

namespace Flickball.Tests.User_Interface.Customize;

/// <summary>The customize screen on the real menus with the shipped catalogs, opened from the main menu as the player does.</summary>
public sealed class CustomizeScreenTests
{
    // Shipped discs by ID with their force: 0 Ember 1, 1 Pebble 1, 2 Breeze 2, 3 Sprout 2, 4 Clay 3, 5 Dusk 3,
    // 8 Volt 5, 9 Cinder 5, 11 Nova 7. Rings: 0 aim 1 force 1, 1 aim 2 force 1, 2 aim 3 force 2, 3 aim 4 force 3.

    private static MemoryKeyValueStore Store(int[] tokens, int[]? rings = null, int? ring = null, int? token = null)
    {
        // Ownership is a key with the value 1 for each ID. A choice left null writes no key, which
        // the tests on profiles with nothing chosen depend on.
        var store = new MemoryKeyValueStore();
        foreach (int id in tokens) store.SetInt("Token " + id, 1);
        foreach (int id in rings ?? []) store.SetInt("Ring " + id, 1);
        if (ring != null) store.SetInt(PlayerStats.RingKey, ring.Value);
        if (token != null) store.SetInt(PlayerStats.TokenKey, token.Value);
        return store;
    }

    /// <summary>
    /// Expects the main menu to be showing, and fails here rather than later if the click does not
    /// open the screen.
    /// </summary>
    private static CustomizeView Open(MenuScene game)
    {
        game.Click(game.Menus.MainMenu.customizeButton);
        Assert.Same(game.Menus.Customize, MenuScene.Screen);
        return game.Menus.Customize;
    }

    [Fact]
    public void FiveDiscsWrapAroundBothWaysAndEveryStepIsSaved()
    {
        using var game = new MenuScene(Store([0, 1, 2, 3, 4], token: 0));
        var discs = Open(game).tokenSelector;
        Assert.Equal("1 / 14", discs.counterText.Text);
        Assert.Equal(Localizer.Get("M_CUSTOMIZATION"), game.Menus.TopPanel.labelText.Text);

        // Stepping left from the first disc wraps to the fifth. The total stays 14 although only
        // five are owned, so it is not the number of owned discs.
        game.Click(discs.leftArrow);
        Assert.Equal("5 / 14", discs.counterText.Text);
        Assert.Equal(4, discs.Current!.ID);
        Assert.Equal(4, game.Store.GetInt(PlayerStats.TokenKey));
        Assert.True(discs.leftArrow.IsEnabled && discs.rightArrow.IsEnabled);

        game.Click(discs.rightArrow);
        Assert.Equal("1 / 14", discs.counterText.Text);
        Assert.Equal(0, game.Store.GetInt(PlayerStats.TokenKey));

        game.Host.Script.TapKey(Key.Right);
        game.RunFrame();
        Assert.Equal("2 / 14", discs.counterText.Text);
        Assert.Equal(1, game.Store.GetInt(PlayerStats.TokenKey));
        // Two steps left from the second disc: the first reaches disc 1, the second wraps round to
        // disc 5.
        game.Host.Script.TapKey(Key.Left);
        game.RunFrame();
        game.Host.Script.TapKey(Key.Left);
        game.RunFrame();
        Assert.Equal("5 / 14", discs.counterText.Text);
        Assert.Equal(discs.tokenDisplay.Sprite!.Name, TokenConfig.GetSetup(4).Sprite);
    }

    [Fact]
    public void WithTheFocusOnTheRingPanelLeftAndRightMoveTheFocusNotTheDisc()
    {
        using var game = new MenuScene(Store([0, 1, 2], rings: [0, 1], ring: 0, token: 0));
        var customize = Open(game);
        // The arrow keys step the discs by default, so the focus is first put on a ring arrow. The
        // left key must then move the focus and leave the disc alone.
        Assert.True(customize.canvas!.Focus.Focus(customize.ringSelector.rightArrow));
        game.Host.Script.TapKey(Key.Left);
        game.RunFrame();
        Assert.Equal(0, customize.tokenSelector.Current!.ID);
        Assert.NotSame(customize.ringSelector.rightArrow, customize.canvas.Focus.Current);
    }

    /// <summary>
    /// Unlike the five discs above, three rings do not wrap: an arrow is disabled at its end of the
    /// list.
    /// </summary>
    [Fact]
    public void WithThreeRingsTheArrowsStopAtBothEnds()
    {
        using var game = new MenuScene(Store([0, 1], rings: [0, 1, 2], ring: 0));
        var rings = Open(game).ringSelector;
        Assert.False(rings.leftArrow.IsEnabled);
        Assert.True(rings.rightArrow.IsEnabled);

        game.Click(rings.rightArrow);
        Assert.True(rings.leftArrow.IsEnabled && rings.rightArrow.IsEnabled);
        game.Click(rings.rightArrow);
        Assert.Equal(2, rings.Current!.ID);
        Assert.False(rings.rightArrow.IsEnabled);
        Assert.True(rings.leftArrow.IsEnabled);
        Assert.Equal(2, game.Store.GetInt(PlayerStats.RingKey));

        // A click on the disabled arrow must do nothing, neither step past the last ring nor wrap
        // to the first.
        game.Click(rings.rightArrow);
        Assert.Equal(2, rings.Current!.ID);
        Assert.Equal(RingConfig.GetSetup(2).Sprite, rings.ringDisplay.Sprite!.Name);
    }

    [Fact]
    public void TheForceBarShowsDiscAndRingTogetherAndIsFullFromEightLevels()
    {
        // Clay (3) with the second ring (force 1): 4 of 8 levels, 5 of 10 segments.
        using var game = new MenuScene(Store([0, 1, 4, 11], rings: [1, 2, 3], ring: 1, token: 4));
        var customize = Open(game);
        var discs = customize.tokenSelector;
        // Disc force 3 plus ring force 1 is 4 levels, and 4 / 8 * 10 segments lights 5.
        Assert.Equal(5, discs.forceStats.Shown);
        Assert.Equal(2, discs.aimStats.Shown); // its aim 2/8 is 2.5 segments: the even 2

        // With the force 2 ring: 5/8 of the bar, 6.25 → 6 segments; its aim 3/8 lights 4 (3.75).
        game.Click(customize.ringSelector.rightArrow);
        Assert.Equal(6, discs.forceStats.Shown);
        Assert.Equal(4, discs.aimStats.Shown);
        Assert.Equal(RingConfig.GetSetup(2).Sprite, discs.ringDisplay!.Sprite!.Name);
        Assert.True(discs.ringDisplay.SceneObject.ActiveSelf);

        // Nova (7) with the force 3 ring is 10 levels: a full bar, not more.
        game.Click(customize.ringSelector.rightArrow);
        // Only owned discs are visited, so one step right goes from ID 4 straight to ID 11.
        game.Click(discs.rightArrow);
        Assert.Equal(11, discs.Current!.ID);
        // 7 + 3 = 10 levels exceeds the 8 that fill the bar, so the result is capped at its 10
        // segments.
        Assert.Equal(10, discs.forceStats.Shown);
    }

    [Fact]
    public void LookingAtANewDiscClearsItsAlertAndTheMarkerStaysWhileAnotherIsUnseen()
    {
        // Two unseen discs are needed, so that looking at one can be told apart from clearing the
        // alert for all of them.
        var store = Store([0, 1, 5, 9], token: 0);
        store.SetInt("Token Alert 5", 1);
        store.SetInt("Token Alert 9", 1);
        using var game = new MenuScene(store);
        Assert.True(game.Menus.MainMenu.alertIcon!.SceneObject.ActiveSelf);
        var discs = Open(game).tokenSelector;
        Assert.True(discs.alertIcon.SceneObject.ActiveSelf);
        // The chosen disc has no alert of its own, so it carries no badge even though the panel's
        // marker is lit for the others.
        Assert.False(discs.newBadge!.ActiveSelf);

        game.Click(discs.leftArrow); // the last owned: Cinder
        Assert.Equal(9, discs.Current!.ID);
        Assert.False(game.Store.HasKey("Token Alert 9"));
        // The stored alert is already gone, yet the badge stays while this disc is on show, so the
        // player can still see that it is new.
        Assert.True(discs.newBadge.ActiveSelf);
        Assert.True(discs.alertIcon.SceneObject.ActiveSelf);

        game.Click(discs.leftArrow); // Dusk, the other new one
        Assert.False(game.Store.HasKey("Token Alert 5"));
        Assert.False(discs.alertIcon.SceneObject.ActiveSelf);
        Assert.Empty(TokenConfig.GetAllTokenAlerts());

        game.Back();
        Assert.False(discs.alertIcon.SceneObject.ActiveSelf);
        Assert.False(game.Menus.MainMenu.alertIcon.SceneObject.ActiveSelf);
        // Browsing is also choosing: the last disc looked at is the one saved.
        Assert.Equal(5, game.Store.GetInt(PlayerStats.TokenKey));
    }

    [Fact]
    public void AProfileWithNothingChosenOrADiscItDoesNotOwnShowsTheFirstOwnedAndSavesNothing()
    {
        // Disc 6 is stored as chosen but not owned, and no ring or formation is chosen, so all
        // three selectors have to fall back to the first owned item.
        var store = Store([0, 1], rings: [1, 3], token: 6);
        store.SetInt("Formation 2", 1);
        store.SetInt("Formation 4", 1);
        using var game = new MenuScene(store);
        var customize = Open(game);

        Assert.Equal(0, customize.tokenSelector.Current!.ID);
        Assert.Equal(1, customize.ringSelector.Current!.ID);
        Assert.Equal(2, customize.formationSelector.Current!.ID);
        // The fallback is for display only: the stored 6 stays, and no ring or formation key
        // appears just from opening the screen.
        Assert.Equal(6, game.Store.GetInt(PlayerStats.TokenKey));
        Assert.False(game.Store.HasKey(PlayerStats.RingKey));
        Assert.False(game.Store.HasKey(PlayerStats.FormationKey));
        Assert.Equal(Localizer.Get(FormationConfig.GetFormation(2).Title), customize.formationSelector.nameText!.Text);

        // The step goes from formation 2 to 4, the next one owned, and saves that choice alone;
        // the ring shown as a fallback is still not written.
        game.Click(customize.formationSelector.rightArrow);
        Assert.Equal(4, game.Store.GetInt(PlayerStats.FormationKey));
        Assert.False(game.Store.HasKey(PlayerStats.RingKey));
    }

    [Fact]
    public void WithNoRingOrFormationOwnedThePanelsSayHowToGetOne()
    {
        using var game = new MenuScene(Store([0, 1]));
        var customize = Open(game);
        var rings = customize.ringSelector;
        Assert.Null(rings.Current);
        Assert.True(rings.emptyNote!.ActiveSelf);
        Assert.False(rings.ringDisplay.SceneObject.ActiveSelf);
        Assert.False(rings.leftArrow.IsEnabled || rings.rightArrow.IsEnabled);
        Assert.False(customize.tokenSelector.ringDisplay!.SceneObject.ActiveSelf);
        // The bar stays empty without a ring, as the aim it shows comes from the ring.
        Assert.Equal(0, customize.tokenSelector.aimStats.Shown);
        Assert.True(customize.formationSelector.emptyNote!.ActiveSelf);

        // Stepping through the discs must work with no ring owned, and must not write a ring key.
        game.Click(customize.tokenSelector.rightArrow);
        Assert.Equal(1, game.Store.GetInt(PlayerStats.TokenKey));
        Assert.False(game.Store.HasKey(PlayerStats.RingKey));
    }

    [Fact]
    public void ADiscUnlockedInTheProfileIsChosenHereAndThePlayersTeamPlaysWithItInTheNextMatch()
    {
        // Volt was won in a pack: unlocked, with its alert.
        var store = Store([0, 1, 8], token: 0);
        store.SetInt("Token Alert 8", 1);
        using var game = new MenuScene(store);
        var volt = TokenConfig.GetSetup(8);
        Assert.True(game.Menus.MainMenu.alertIcon!.SceneObject.ActiveSelf);

        var discs = Open(game).tokenSelector;
        Assert.Contains(volt, discs.Alerts);
        Assert.True(discs.alertIcon.SceneObject.ActiveSelf);
        // Bounded by the number of discs, so a disc that can't be reached ends in a failed
        // assertion instead of an endless loop. Here it takes two steps, 0 to 1 to 8.
        for (int i = 0; i < discs.Count && discs.Current != volt; i++) game.Click(discs.rightArrow);
        Assert.Same(volt, discs.Current);
        Assert.False(discs.alertIcon.SceneObject.ActiveSelf);
        Assert.Equal(volt.ID, game.Store.GetInt(PlayerStats.TokenKey));

        game.Back();
        game.Click(game.Menus.MainMenu.leagueButton);
        // This profile is given no money, so the test picks a league that costs nothing to enter.
        var free = Array.Find(game.Menus.League.leagueControllers, c => c.setup.Cost == 0)!;
        game.Click(free);
        game.Click(game.Menus.Match.playButton);
        Assert.True(GameManager.IsPlaying());
        Assert.True(game.Host.RunUntil(() => MatchManager.Instance?.context.MatchData?.MatchType == Flickball.Gameplay.Match.MatchType.League, 120));
        // Waits up to 300 frames for five active discs with Volt's sprite. Inactive registered
        // ones are left out of the count.
        Assert.True(game.Host.RunUntil(() => TokenController.Registered.Count(t => t.Stats?.Sprite == volt.Sprite && t.SceneObject.ActiveInHierarchy) == 5, 300));
        Assert.Equal(volt.Sprite, MatchManager.Instance!.context.MatchData.LeftTeam.Token.Sprite);
        // The ring is null because this profile owns none, so the expected force comes from the
        // disc without a ring's bonus.
        Assert.Equal(EntityStats.GetToken(volt, null, Flickball.Gameplay.Teams.TeamType.Player).Force, MatchManager.Instance.context.MatchData.LeftTeam.Token.Force);
    }
}
