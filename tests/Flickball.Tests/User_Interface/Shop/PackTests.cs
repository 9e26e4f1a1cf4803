/*
 * Buys disc packs in the open shop and checks the gems paid, the disc or substitute reward given,
 * the pop-up and the way the changes are saved. A test prepares a profile with a number of gems,
 * opens the shop through ShopFixture, clicks a pack and compares PlayerStats, TokenConfig and the
 * store. Owned reads the unlocked discs of one rarity at that moment, so it has to be called again
 * after a purchase. Guide plays the first-run guide, and BatchLog records which keys were saved
 * together.
 */
using Flickball.Application.Game;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;
using Flickball.Tests.Gameplay;
using Flickball.Tests.User_Interface.Menus;
using Flickball.User_Interface.Shop;

namespace Flickball.Tests.User_Interface.Shop;

public sealed class PackTests : IDisposable
{
    public void Dispose() => WallClock.UseSystemClock();

    private static List<TokenSetup> Owned(TokenType type) =>
        TokenConfig.Tokens.Where(token => token.Type == type && TokenConfig.IsUnlocked(token)).ToList();

    [Fact]
    public void ADiscPackCostsItsGemsAndGivesALockedDiscOfItsRarityWithAnAlert()
    {
        using var game = ShopFixture.Start(ShopFixture.Profile(gems: 35));
        game.OpenShop();
        var rare = game.Pack(TokenType.Rare);
        // With no rare disc owned beforehand, the single one found after the click must be the one
        // won.
        Assert.Empty(Owned(TokenType.Rare));

        game.Click(rare);

        Assert.Equal(35 - rare.gems, PlayerStats.Gems);
        Assert.Equal(35 - rare.gems, game.Store.GetInt(PlayerStats.GemsKey));
        var won = Assert.Single(Owned(TokenType.Rare));
        Assert.True(TokenConfig.HasAlert(won));
        var reward = game.Menus.YouGot;
        Assert.True(reward.tokenDisplay.SceneObject.ActiveSelf);
        Assert.False(reward.moneyDisplay.SceneObject.ActiveSelf);
        Assert.Equal(Flickball.Platform.Localization.Localizer.Get("RARE"), reward.tokenDisplay.typeText!.Text);
    }

    [Fact]
    public void GemsFallingBelowAPriceLockThePackAtOnce()
    {
        // The rare pack costs 30: 40 - 30 leaves 10, still enough for the common pack but no
        // longer for the rare one.
        using var game = ShopFixture.Start(ShopFixture.Profile(gems: 40));
        game.OpenShop();
        var common = game.Pack(TokenType.Common);
        var rare = game.Pack(TokenType.Rare);
        Assert.True(rare.button.IsEnabled);

        game.Click(rare);

        Assert.Equal(10, PlayerStats.Gems);
        Assert.False(rare.button.IsEnabled);
        Assert.All(rare.locked, item => Assert.True(item.ActiveSelf));
        Assert.All(rare.unlocked, item => Assert.False(item.ActiveSelf));
        Assert.True(common.button.IsEnabled);
        Assert.False(game.Pack(TokenType.Epic).button.IsEnabled);
    }

    [Fact]
    public void APackWhoseRarityIsAllOwnedStillCostsItsGemsAndPaysARewardInstead()
    {
        var store = ShopFixture.Profile(money: 100, gems: 10);
        using var game = ShopFixture.Start(store);
        // Discs are unlocked directly in the store after the start but before the shop opens, so
        // the card sees the full set.
        foreach (var token in TokenConfig.Tokens.Where(t => t.Type == TokenType.Common)) store.SetInt(TokenConfig.KeyOf(token), 1);
        game.OpenShop();
        var common = game.Pack(TokenType.Common);
        Assert.True(common.allOwned!.ActiveSelf);

        game.Click(common);

        var view = game.Menus.YouGot;
        Assert.False(view.tokenDisplay.SceneObject.ActiveSelf);
        bool coins = view.moneyDisplay.SceneObject.ActiveSelf;
        Assert.NotEqual(coins, view.gemsDisplay.SceneObject.ActiveSelf);
        // Gems count from zero here, because the pack took all ten; coins count from the starting
        // 100.
        int gained = coins ? PlayerStats.Money - 100 : PlayerStats.Gems;
        Assert.Contains(common.rewards, reward => reward.value == gained && reward.type == (coins ? MoneyReward.Type.Coins : MoneyReward.Type.Gems));
        Assert.Empty(TokenConfig.GetAllTokenAlerts());
    }

    [Fact]
    public void WhileTheFirstRunGuideIsNotCompletedAPackGivesTheGuidesDisc()
    {
        using var game = ShopFixture.Start(ShopFixture.Profile(gems: 20));
        var gift = TokenConfig.Tokens.Last(t => t.Type == TokenType.Common);
        var guide = new Guide { TokenReward = gift };
        var common = game.Pack(TokenType.Common);
        common.onboarding = guide;
        game.OpenShop();

        game.Click(common);
        Assert.True(TokenConfig.IsUnlocked(gift));
        Assert.True(TokenConfig.HasAlert(gift));
        Assert.Contains(gift.Name, game.Menus.YouGot.tokenDisplay.tokenImage!.Sprite!.Name);
        game.Collect();

        // With the guide completed, the pack gives a disc that is still locked. Two starting
        // discs, the gift and this one make four.
        guide.IsCompleted = true;
        game.Click(common);
        Assert.Equal(4, Owned(TokenType.Common).Count);
    }

    [Fact]
    public void DoubleClicksAndClicksDuringTheRevealNeverChargeTwice()
    {
        using var game = ShopFixture.Start(ShopFixture.Profile(gems: 100));
        game.OpenShop();
        var common = game.Pack(TokenType.Common);
        var centre = MenuScene.Centre(common.button.SceneObject.GetComponent<Flickball.Platform.UI.RectTransform>()!);
        // Two quick clicks, one frame down and one up, give the shop no time to finish the first
        // purchase.
        for (int i = 0; i < 2; i++)
        {
            game.Host.Script.PressMouse(centre);
            game.RunFrame();
            game.Host.Script.ReleaseMouse();
            game.RunFrame();
        }
        game.RunSeconds(0.1f);
        // The handler is called directly, past the button, and then the same spot is clicked again
        // during the reveal. The 100 gems would cover further packs, so a lack of gems cannot be
        // what stops them.
        common.HandleButtonClick();
        game.ClickAt(centre);

        Assert.Equal(100 - common.gems, PlayerStats.Gems);
        Assert.Equal(3, Owned(TokenType.Common).Count);
    }

    [Fact]
    public void PayingAndReceivingLandInOneBatch()
    {
        var store = new BatchLog(ShopFixture.Profile(money: 400, gems: 30));
        using var game = ShopFixture.Start(store);
        game.OpenShop();

        game.Click(game.Pack(TokenType.Common));
        var won = Owned(TokenType.Common).Single(t => TokenConfig.HasAlert(t));
        // Price, disc and alert have to share a batch, so that a save cannot hold the payment
        // without the disc.
        Assert.Contains(store.Batches, batch => batch.Contains(PlayerStats.GemsKey) && batch.Contains(TokenConfig.KeyOf(won)) && batch.Contains(TokenConfig.AlertKeyOf(won)));
        game.Collect();

        game.Click(game.Daily());
        Assert.Contains(store.Batches, batch => batch.Contains(DailyController.DailyRewardKey) && (batch.Contains(PlayerStats.MoneyKey) || batch.Contains(PlayerStats.GemsKey)));
        game.Collect();

        game.Click(game.Menus.Shop.ringsButton);
        game.Click(game.Menus.Rings.Items[0].button!.button!);
        // The first ring is free to a new player; this second one is paid for, and its batch must
        // hold exactly the money, the ring and the choice of ring.
        game.Click(game.Menus.Rings.Items[1].button!.button!);
        Assert.Contains(store.Batches, batch => batch.SetEquals(new[] { PlayerStats.MoneyKey, "Ring 1", PlayerStats.RingKey }));
        Assert.DoesNotContain(PlayerStats.MoneyKey, store.Unbatched);
        Assert.DoesNotContain(PlayerStats.GemsKey, store.Unbatched);
    }

    /// <summary>
    /// A minimal guide whose completion a test can switch midway; it has nothing to show or hide.
    /// </summary>
    private sealed class Guide : IOnboardingReward
    {
        public bool IsCompleted { get; set; }
        public TokenSetup? TokenReward { get; init; }
        public void Show() { }
        public void Hide() { }
    }
}
