/*
 * Checks the reward pop-up of the shop. The money tests fill the view with SetAsMoney and then
 * show it through ViewManager; the reward counts while the pop-up is open, but the counter in the
 * top panel waits until the player leaves it, by the button or the back key. The last test never
 * shows the view and only looks at which displays are on.
 */
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Time;
using Flickball.Tests.User_Interface.Menus;
using Flickball.User_Interface.Shop;
using Flickball.User_Interface.Views;

namespace Flickball.Tests.User_Interface.Shop;

public sealed class YouGotViewTests : IDisposable
{
    public void Dispose() => WallClock.UseSystemClock();

    [Fact]
    public void ACoinRewardIsSavedAtOnceButMovesTheCounterOnlyWhenAcknowledged()
    {
        using var game = ShopFixture.Start(ShopFixture.Profile(money: 100));
        game.OpenShop();
        var view = game.Menus.YouGot;
        var counter = game.Menus.TopPanel.money.text;

        view.SetAsMoney(new MoneyReward(50, MoneyReward.Type.Coins));
        ViewManager.Show(view);
        game.RunSeconds(0.6f);

        // 100 + 50 is saved already while the counter still reads 100, so the reward does not
        // depend on the click.
        Assert.Equal(150, game.Store.GetInt(PlayerStats.MoneyKey));
        Assert.Equal("100", counter.Text);
        Assert.Equal("50", view.moneyDisplay.text!.Text);
        Assert.True(view.moneyDisplay.SceneObject.ActiveSelf);

        game.Click(view.button);
        Assert.Equal("150", counter.Text);
        Assert.Same(game.Menus.Shop, MenuScene.Screen);
    }

    [Fact]
    public void AGemRewardLeftByTheBackKeyStillReachesTheCounter()
    {
        using var game = ShopFixture.Start(ShopFixture.Profile(gems: 10));
        game.OpenShop();
        var view = game.Menus.YouGot;
        view.SetAsMoney(new MoneyReward(5, MoneyReward.Type.Gems));
        ViewManager.Show(view);
        game.RunSeconds(0.6f);
        Assert.Equal("10", game.Menus.TopPanel.gems.text.Text);

        // Leaving without the button must not skip the counter update: 10 + 5 gives 15.
        game.Back();
        Assert.Null(MenuScene.PopUp);
        Assert.Equal("15", game.Menus.TopPanel.gems.text.Text);
        Assert.Same(game.Menus.Shop, MenuScene.Screen);
    }

    [Fact]
    public void EachRevealShowsOnlyItsOwnRewardAndOpponentDiscsHaveNoRarity()
    {
        using var game = ShopFixture.Start();
        var view = game.Menus.YouGot;
        view.SetAsMoney(new MoneyReward(3, MoneyReward.Type.Gems));
        var disc = TokenConfig.Tokens.First(t => t.Type == TokenType.Epic);
        // The view still holds the gem reward, so this call also has to switch the gem display
        // off.
        view.SetAsToken(disc);
        Assert.False(view.gemsDisplay.SceneObject.ActiveSelf);
        Assert.True(view.tokenDisplay.SceneObject.ActiveSelf);
        Assert.Equal(Flickball.Platform.Localization.Localizer.Get("EPIC"), view.tokenDisplay.typeText!.Text);

        var opponent = TokenConfig.Tokens.First(t => t.Type == TokenType.Opponent);
        // Opponent is a disc type without a rarity label, so the view refuses it with an exception
        // instead of showing it.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => view.SetAsToken(opponent));
        Assert.Equal("type", error.ParamName);
    }
}
