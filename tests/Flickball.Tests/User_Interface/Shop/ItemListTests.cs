/*
 * Drives the ring and formation lists of the shop by clicks and checks the item states, the
 * prices, the player's money and what is owned or equipped afterwards. OpenRings builds a profile,
 * starts the scene, may change the price of the second ring and goes through the shop to the rings
 * screen; the formation tests do these steps themselves. A taken item becomes Equipped, and the
 * one equipped before falls back to Unlocked. The ring catalog outlives a test, so Dispose
 * restores a changed price.
 */
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Formations;
using Flickball.Platform.Time;
using Flickball.Tests.User_Interface.Menus;
using Flickball.User_Interface.Shop;

namespace Flickball.Tests.User_Interface.Shop;

public sealed class ItemListTests : IDisposable
{
    /// <summary>
    /// Stays null unless a test overrode the price, and so tells Dispose whether there is anything
    /// to restore.
    /// </summary>
    private RingSetup? _copper;
    private int _copperPrice;

    /// <summary>The catalog is shared by every test: a price changed for one test is put back.</summary>
    public void Dispose()
    {
        WallClock.UseSystemClock();
        if (_copper != null) _copper.price = _copperPrice;
    }

    /// <summary>The rings list; with a price, the second ring (Copper) costs that much for this test.</summary>
    private MenuScene OpenRings(int money, bool woodEquipped = true, int? copperPrice = null)
    {
        var store = ShopFixture.Profile(money: money);
        if (woodEquipped)
        {
            // Ring 0 is marked as owned and then chosen as the current ring. Without these two
            // entries the first ring is offered as Onboarding.
            store.SetInt("Ring 0", 1);
            store.SetInt(PlayerStats.RingKey, 0);
        }
        var game = ShopFixture.Start(store);
        if (copperPrice is int price)
        {
            _copper = RingConfig.GetSetup(1);
            // The old price is read before it is overwritten, and the change comes before the list
            // opens so that the item shows it.
            _copperPrice = _copper.price;
            _copper.price = price;
        }
        game.OpenShop();
        game.Click(game.Menus.Shop.ringsButton);
        Assert.Same(game.Menus.Rings, MenuScene.Screen);
        return game;
    }

    [Fact]
    public void ARingPricedAboveTheCoinsShowsTheDisabledFaceAndCannotBePressed()
    {
        using var game = OpenRings(money: 120, copperPrice: 150);
        var copper = RingConfig.GetSetup(1);
        var item = game.Menus.Rings.Items[1];
        var button = item.button!;
        Assert.Equal(ItemState.Locked, item.State);
        Assert.Same(button.disabledSprite, button.face!.Sprite);
        Assert.True(button.disabledPriceText!.SceneObject.ActiveSelf);
        Assert.False(button.availablePriceText!.SceneObject.ActiveSelf);
        Assert.Equal("150", button.disabledPriceText.Text);
        Assert.False(button.button!.IsInteractable);

        // The click lands on a button that is not interactable, so neither the money nor the
        // ownership may change.
        game.Click(item.button!.button!);
        Assert.Equal(120, PlayerStats.Money);
        Assert.False(RingConfig.IsUnlocked(copper));
    }

    [Fact]
    public void BuyingARingWithJustEnoughCoinsUnlocksAndEquipsIt()
    {
        // Money equal to the price is enough: 150 - 150 leaves 0, which also has to reach the
        // store and the top panel.
        using var game = OpenRings(money: 150, copperPrice: 150);
        var copper = RingConfig.GetSetup(1);
        var wood = game.Menus.Rings.Items[0];
        var item = game.Menus.Rings.Items[1];
        var button = item.button!;
        Assert.Same(button.lockedSprite, button.face!.Sprite);
        Assert.True(button.availablePriceText!.SceneObject.ActiveSelf);
        Assert.Equal("150", button.availablePriceText.Text);
        Assert.Equal(ItemState.Equipped, wood.State);

        game.Click(item.button!.button!);

        Assert.Equal(0, PlayerStats.Money);
        Assert.Equal(0, game.Store.GetInt(PlayerStats.MoneyKey));
        Assert.True(RingConfig.IsUnlocked(copper));
        Assert.Same(copper, PlayerStats.GetRing());
        Assert.Equal(ItemState.Equipped, item.State);
        Assert.True(button.usingText!.ActiveSelf);
        Assert.Equal(ItemState.Unlocked, wood.State);
        Assert.True(wood.button!.useText!.ActiveSelf);
        Assert.Equal("0", game.Menus.TopPanel.money.text.Text);
    }

    [Fact]
    public void ANewPlayerTakesTheFirstRingForFreeOnce()
    {
        // Without an owned ring, the first one is Onboarding: pressing it costs nothing, so the
        // 100 coins remain.
        using var game = OpenRings(money: 100, woodEquipped: false);
        var first = game.Menus.Rings.Items[0];
        Assert.Equal(ItemState.Onboarding, first.State);
        Assert.True(first.button!.activateText!.ActiveSelf);

        game.Click(first.button!.button!);

        Assert.Equal(100, PlayerStats.Money);
        Assert.True(RingConfig.IsUnlocked(RingConfig.GetSetup(0)));
        Assert.Same(RingConfig.GetSetup(0), PlayerStats.GetRing());
        Assert.Equal(ItemState.Equipped, first.State);
        Assert.DoesNotContain(game.Menus.Rings.Items, item => item.State == ItemState.Onboarding);
    }

    [Fact]
    public void AnOwnedFormationIsEquippedWithoutPayingAndThePreviousOneBecomesOwned()
    {
        var store = ShopFixture.Profile(money: 500);
        // Formations 0 and 2 are owned and 0 is in use; 1 is left locked to show that the switch
        // does not touch it.
        store.SetInt("Formation 0", 1);
        store.SetInt("Formation 2", 1);
        store.SetInt(PlayerStats.FormationKey, 0);
        using var game = ShopFixture.Start(store);
        game.OpenShop();
        game.Click(game.Menus.Shop.formationsButton);
        var items = game.Menus.Formations.Items;
        Assert.Equal(ItemState.Unlocked, items[2].State);

        game.Click(items[2].button!.button!);

        Assert.Equal(500, PlayerStats.Money);
        Assert.Same(FormationConfig.GetFormation(2), PlayerStats.GetFormation());
        Assert.Equal(ItemState.Equipped, items[2].State);
        Assert.Equal(ItemState.Unlocked, items[0].State);
        Assert.Equal(ItemState.Locked, items[1].State);
    }

    [Fact]
    public void ANewPlayerTakesTheFirstFormationForFree()
    {
        // No coins at all, so the purchase can succeed only if it is free.
        using var game = ShopFixture.Start(ShopFixture.Profile(money: 0));
        game.OpenShop();
        game.Click(game.Menus.Shop.formationsButton);
        var first = game.Menus.Formations.Items[0];
        Assert.Equal(ItemState.Onboarding, first.State);

        game.Click(first.button!.button!);
        Assert.True(FormationConfig.IsUnlocked(FormationConfig.GetFormation(0)));
        Assert.Same(FormationConfig.GetFormation(0), PlayerStats.GetFormation());
        Assert.Equal(0, PlayerStats.Money);
    }

    [Fact]
    public void TheListsHoldTheCatalogInOrderNamedByPosition()
    {
        using var game = ShopFixture.Start();
        var rings = game.Menus.Rings.Items;
        Assert.Equal(RingConfig.Count, rings.Count);
        for (int i = 0; i < rings.Count; i++)
        {
            // Object names count from one while save keys count from zero: the item named Ring 1
            // is catalog index 0, saved under Ring 0.
            Assert.Equal("Ring " + (i + 1), rings[i].SceneObject.Name);
            Assert.Same(RingConfig.GetSetup(i), rings[i].RingSetup);
        }
        var formations = game.Menus.Formations.Items;
        Assert.Equal(FormationConfig.Count, formations.Count);
        for (int i = 0; i < formations.Count; i++) Assert.Equal("Formation " + (i + 1), formations[i].SceneObject.Name);
    }

    [Fact]
    public void TheListScrollsSidewaysByWheelAndDragAndStartsAtTheLeftOnEveryVisit()
    {
        using var game = OpenRings(money: 100);
        var scroll = game.Menus.Rings.scrollView!;
        var list = MenuScene.Centre(scroll.SceneObject.GetComponent<Flickball.Platform.UI.RectTransform>()!);
        game.Host.Script.MoveMouse(list);
        // A negative wheel step moves the list to the right, away from position 0 at the left
        // edge.
        game.Host.Script.Scroll(-3f);
        game.RunFrame();
        Assert.True(scroll.HorizontalNormalizedPosition > 0f);

        // Back to the left edge, or the wheel's movement would already satisfy the drag check
        // below.
        scroll.HorizontalNormalizedPosition = 0f;
        game.Host.Script.PressMouse(list);
        game.RunFrame();
        // Ten steps of 60 pull the pointer 600 to the left, with a frame after each so the drag is
        // seen as movement.
        for (int step = 1; step <= 10; step++)
        {
            game.Host.Script.MoveMouse(list - new System.Numerics.Vector2(60f * step, 0f));
            game.RunFrame();
        }
        game.Host.Script.ReleaseMouse();
        game.RunSeconds(0.5f);
        Assert.True(scroll.HorizontalNormalizedPosition > 0f);

        // The list was left scrolled, so position 0 on return shows that opening the screen resets
        // it.
        game.Back();
        game.Click(game.Menus.Shop.ringsButton);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
    }
}
