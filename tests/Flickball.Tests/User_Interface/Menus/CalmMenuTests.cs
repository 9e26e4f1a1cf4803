/*
 * Checks that the menus stop presenting frames once nothing on screen changes, and start again at
 * once on input. A test brings the game to a screen, runs it a little longer than QuietBeforeRest,
 * confirms that GameWindow is resting and then counts the frames still drawn. Moving parts such as
 * the daily countdown must keep being drawn while the rest is quiet.
 */
using System.Globalization;
using Flickball.Application.Game;
using Flickball.Platform.Hosting;
using Flickball.Platform.Rendering;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;
using Flickball.User_Interface.Shop;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Tests.User_Interface.Menus;

/// <summary>The real menus on the headless host, drawn only as the window would present them.</summary>
public sealed class CalmMenuTests : IDisposable
{
    private static readonly DateTime Evening = new(2026, 12, 24, 19, 30, 0, DateTimeKind.Local);
    private readonly FrameFingerprint _fingerprint = new(new NullRenderBackend(1920, 1080));
    private MenuScene? _game;

    public void Dispose()
    {
        _game?.Dispose();
        // The clock is static, so the fixed evening set by one test would otherwise carry over
        // into later ones.
        WallClock.UseSystemClock();
    }

    private MenuScene Start(KeyValueStore? store = null, bool skipLoading = true)
    {
        _game = new MenuScene(store, skipLoading: skipLoading, renderer: _fingerprint);
        // The redraw control must get the same fingerprint object that the game renders through,
        // or it would judge frames that were never drawn into it.
        _game.Host.Calm = new CalmRedraw(_fingerprint);
        // Without skipLoading the game is returned while still on its start screen, and the caller
        // waits for the state it needs.
        if (skipLoading) Assert.True(_game.Host.RunUntil(() => MenuScene.Screen is MainMenuView && GameManager.IsAtMenu(), 300));
        return _game;
    }

    private int Presented(float seconds)
    {
        // Rounds up to whole frames: 0.25 seconds at a frame time of 0.1 gives 3. LastFrameDrawn
        // tells of the latest frame only, so it is read after each one.
        int frames = (int)MathF.Ceiling(seconds / _game!.Host.FrameTime), presented = 0;
        for (int i = 0; i < frames; i++)
        {
            _game.RunFrame();
            if (_game.Host.LastFrameDrawn) presented++;
        }
        return presented;
    }

    [Fact]
    public void TheMainMenuLeftAloneRestsAndDrawsNothingUntilTheMouseLightsAButtonAtOnce()
    {
        var game = Start();
        game.RunSeconds((float)CalmRedraw.QuietBeforeRest + 0.5f);
        Assert.True(GameWindow.IsResting);
        Assert.Equal(0, Presented(10f));

        var tournaments = game.Menus.MainMenu.tournamentsButton;
        game.Host.Script.MoveMouse(MenuScene.Centre(tournaments.SceneObject.GetComponent<Flickball.Platform.UI.RectTransform>()!));
        // Just one frame is run, so a highlight that came any later would fail the check.
        game.RunFrame();
        Assert.True(game.Host.LastFrameDrawn);
        Assert.False(GameWindow.IsResting);

        // The menu's flourishes play again until the screen rests once more; then the lit button holds.
        Assert.True(Presented(1f) > 50);
        game.RunSeconds((float)CalmRedraw.QuietBeforeRest);
        Assert.Equal(0, Presented(3f));
    }

    [Fact]
    public void TheDailyCountdownIsDrawnEverySecondWhileTheRestOfTheShopRests()
    {
        WallClock.Set(Evening);
        var store = new MemoryKeyValueStore();
        // The reward time is one hour after the fixed evening, written in the controller's own key
        // and format, so the countdown runs through the whole test. The store must be filled
        // before Start builds the game on it.
        store.SetString(DailyController.DailyRewardKey, (Evening + TimeSpan.FromHours(1)).ToString(DailyController.TargetFormat, CultureInfo.InvariantCulture));
        var game = Start(store);
        game.Click(game.Menus.MainMenu.shopButton);
        Assert.Same(game.Menus.Shop, MenuScene.Screen);
        game.RunSeconds((float)CalmRedraw.QuietBeforeRest + 0.5f);
        Assert.True(GameWindow.IsResting);

        // One drawn frame a second gives about 10; the range allows for where the second
        // boundaries fall. A shop that never rested would draw far more.
        Assert.InRange(Presented(10f), 9, 11);
    }

    [Fact]
    public void TheStartScreenWaitingForTheFirstClickRestsAndTheClickGoesOnToTheMenus()
    {
        var game = Start(skipLoading: false);
        // Resting is only tested once the screen accepts the click, as the loading before it may
        // still change the picture.
        Assert.True(game.Host.RunUntil(() => game.Menus.LoadingUI.ClickEnabled, 300));
        game.RunSeconds((float)CalmRedraw.QuietBeforeRest + 0.5f);
        Assert.True(GameWindow.IsResting);
        Assert.Equal(0, Presented(3f));

        game.Host.Script.TapKey(Flickball.Platform.Input.Key.Enter);
        game.RunFrame();
        Assert.True(game.Host.LastFrameDrawn);
        Assert.True(game.Host.RunUntil(() => MenuScene.Screen is MainMenuView && GameManager.IsAtMenu(), 300));
        Assert.True(GameWindow.MayIdle);
    }
}
