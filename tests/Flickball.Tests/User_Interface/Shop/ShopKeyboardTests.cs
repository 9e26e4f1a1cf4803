/*
 * Walks one player through the shop with key presses only. Reach taps Tab until the wanted control
 * has the focus, Press sends one key and waits for the screen to follow, and Focused reads the
 * canvas's current focus. The scene starts with the test object and lives until Dispose, so the
 * steps build on one another and their order matters.
 */
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Input;
using Flickball.Platform.Time;
using Flickball.Platform.UI;
using Flickball.Tests.User_Interface.Menus;

namespace Flickball.Tests.User_Interface.Shop;

/// <summary>The shop without the mouse: Tab moves the focus, Enter presses, Escape goes back.</summary>
public sealed class ShopKeyboardTests : IDisposable
{
    private readonly MenuScene _game = ShopFixture.Start(ShopFixture.Profile(money: 100, gems: 10));

    public void Dispose()
    {
        _game.Dispose();
        WallClock.UseSystemClock();
    }

    private IFocusable? Focused => _game.Host.Scene.GetSystem<UICanvas>()!.Focus.Current;

    private void Press(Key key)
    {
        _game.Host.Script.TapKey(key);
        // Waits out the screen and pop-up changes, so the next key meets the new screen.
        _game.RunSeconds(0.7f);
    }

    private void Reach(IFocusable target)
    {
        // No tap is sent when the target already has the focus; after 20 taps the assertion
        // reports the miss.
        for (int step = 0; step < 20 && Focused != target; step++)
        {
            _game.Host.Script.TapKey(Key.Tab);
            _game.RunFrame();
        }
        Assert.Same(target, Focused);
    }

    [Fact]
    public void TheDailyGiftADiscPackAndTheFreeRingAreTakenByKeys()
    {
        _game.RunSeconds(0.5f);
        Reach(_game.Menus.MainMenu.shopButton);
        Press(Key.Enter);
        Assert.Same(_game.Menus.Shop, MenuScene.Screen);

        Reach(_game.Daily().button);
        Press(Key.Enter);
        // The pop-up takes the focus by itself; no Tab is needed to reach its button.
        Assert.Same(_game.Menus.YouGot.button, Focused);
        Press(Key.Enter);
        Assert.Null(MenuScene.PopUp);
        Assert.False(_game.Daily().IsAvailable);

        var common = _game.Pack(TokenType.Common);
        Reach(common.button);
        Press(Key.Enter);
        Assert.Single(TokenConfig.GetAllTokenAlerts());
        // Escape closes only the pop-up here; the shop stays open for the next step.
        Press(Key.Escape);
        Assert.Null(MenuScene.PopUp);

        Reach(_game.Menus.Shop.ringsButton);
        Press(Key.Enter);
        Assert.Same(_game.Menus.Rings, MenuScene.Screen);
        Reach(_game.Menus.Rings.Items[0].button!.button!);
        Press(Key.Enter);
        Assert.Same(RingConfig.GetSetup(0), PlayerStats.GetRing());

        Press(Key.Escape);
        Assert.Same(_game.Menus.Shop, MenuScene.Screen);
    }
}
