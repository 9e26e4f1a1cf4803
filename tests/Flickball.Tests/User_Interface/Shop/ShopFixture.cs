using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;
using Flickball.Tests.User_Interface.Menus;
using Flickball.User_Interface.Shop;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Tests.User_Interface.Shop;

/// <summary>Shop scenarios on the real menus: a wall clock set by hand and a profile with the coins and gems a test names.</summary>
internal static class ShopFixture
{
    /// <summary>A whole second, so a claim made a few frames later saves a target a whole number of hours ahead.</summary>
    public static readonly DateTime Morning = new(2024, 3, 15, 10, 5, 9, DateTimeKind.Local);

    public static MemoryKeyValueStore Profile(int money = 100, int gems = 10)
    {
        var store = new MemoryKeyValueStore();
        // The tutorial match counts as played: skipping it would pay its gems on the first start.
        store.SetInt(MatchConfig.TutorialMatchKey, 1);
        store.SetInt(PlayerStats.MoneyKey, money);
        store.SetInt(PlayerStats.GemsKey, gems);
        return store;
    }

    public static MenuScene Start(KeyValueStore? store = null)
    {
        WallClock.Set(Morning);
        return new MenuScene(store ?? Profile());
    }

    public static ShopView OpenShop(this MenuScene game)
    {
        game.Click(game.Menus.MainMenu.shopButton);
        Assert.Same(game.Menus.Shop, MenuScene.Screen);
        return game.Menus.Shop;
    }

    public static DailyPack Daily(this MenuScene game) => (DailyPack)game.Menus.Shop.packs[0];

    public static TokenPack Pack(this MenuScene game, TokenType type) =>
        game.Menus.Shop.packs.OfType<TokenPack>().Single(pack => pack.type == type);

    /// <summary>Closes the reward pop-up with its button.</summary>
    public static void Collect(this MenuScene game)
    {
        Assert.Same(game.Menus.YouGot, MenuScene.PopUp);
        game.RunSeconds(0.5f);
        game.Click(game.Menus.YouGot.button);
        Assert.Null(MenuScene.PopUp);
    }

    public static string CounterText(this MenuScene game) => game.Daily().counterText!.Text;
}
