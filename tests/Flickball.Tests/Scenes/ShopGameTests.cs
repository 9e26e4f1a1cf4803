/*
 * Plays a long shop visit through the whole game on a headless host and checks that its results
 * survive a restart. Both starts open the same save folder, so the second one shows only what
 * reached the disk. The save file is seeded and the wall clock set before the first start, and
 * clicks go through the host's scripted mouse. The current store, game time, token registry and
 * wall clock are static, so opening prepares them and disposal restores the system clock.
 */
using System.Numerics;
using Flickball.Application.Game;
using Flickball.Application.Game.States;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match;
using Flickball.Platform.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Localization;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;
using Flickball.Platform.UI;
using Flickball.Scenes;
using Flickball.Tests.Hosting;
using Flickball.User_Interface.Shop;
using Flickball.User_Interface.Views;
using MenuScene = Flickball.Scenes.Menus.MenuScene;

namespace Flickball.Tests.Scenes;

/// <summary>The shop played as a player would: the whole game on the headless host over a save folder, clicked through from the start screen.</summary>
public sealed class ShopGameTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and shared by both starts, so a restart rebuilds the scene and reopens
    /// the store but keeps this content.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(GameContent.Load);
    private static readonly DateTime Evening = new(2026, 12, 24, 19, 30, 0, DateTimeKind.Local);

    private readonly TempFolder _folder = new();
    private readonly NullAudioBackend _audio = new();
    private KeyValueStore? _store;
    private HeadlessHost? _host;
    private MenuScene _menus = null!;

    /// <summary>
    /// Closes the game before the folder is disposed, because the store works inside it. The wall
    /// clock is static, so a time left set here would leak into later tests.
    /// </summary>
    public void Dispose()
    {
        Close();
        _audio.Dispose();
        _folder.Dispose();
        WallClock.UseSystemClock();
    }

    /// <summary>Starts the game on the save folder and taps through the start screen to the main menu.</summary>
    private void Open()
    {
        // The store becomes current and the static state is reset before the scene is built, so a
        // second start does not inherit time or tokens from the first.
        _store = SaveStore.OpenInFolder(_folder.Path);
        KeyValueStore.Current = _store;
        TimeManager.Reset();
        Localizer.LoadFromContent();
        TokenController.ResetRegistry();
        _host = new HeadlessHost(1280, 720);
        _host.Load(scene => _menus = GameScene.Build(scene, _host, _audio, new GameOptions { Host = new HostOptions() }, Content.Value)!);
        _host.RunSeconds(1f);
        Click(new Vector2(640, 360));
        Assert.True(_host.RunUntil(() => GameManager.Instance?.CurrentState is MenuState && _menus.MainMenu.IsFocused, 300));
        _host.RunSeconds(0.5f);
    }

    /// <summary>The game is closed: the scene goes and the save file is shut.</summary>
    private void Close()
    {
        // The null checks let Dispose call this when the game was never opened or is already
        // closed.
        _host?.Scene.Clear();
        _host?.Dispose();
        _host = null;
        _store?.Dispose();
        _store = null;
    }

    private void Click(Vector2 screen)
    {
        // A frame runs between press and release so that the game sees the button held. The 0.6
        // seconds after it let the screen react before the next step.
        _host!.Script.PressMouse(screen);
        _host.RunFrame(_host.FrameTime);
        _host.Script.ReleaseMouse();
        _host.RunSeconds(0.6f);
    }

    private void Click(Component target)
    {
        var box = target.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        Click(new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f));
    }

    private void Collect()
    {
        // Needs the reward view already showing on layer 1, and leaves that layer empty so that
        // the shop below can be clicked again.
        Assert.Same(_menus.YouGot, ViewManager.GetLayer(1).CurrentView);
        _host!.RunSeconds(0.5f);
        Click(_menus.YouGot.button);
        Assert.Null(ViewManager.GetLayer(1).CurrentView);
    }

    private bool ShopMarkerShown => _menus.MainMenu.shopButton.SceneObject.FindChild("Daily Marker")!.ActiveSelf;

    [Fact]
    public void ClaimingTheDailyPackBuyingADiscAndARingIsAllKeptForTheNextStart()
    {
        using (var seed = SaveStore.OpenInFolder(_folder.Path))
        {
            seed.SetInt(MatchConfig.TutorialMatchKey, 1);
            // A returning player: the first-run guide is behind them.
            seed.SetInt(Flickball.User_Interface.Onboarding.OnboardingController.CompletedKey, 1);
            seed.SetInt(PlayerStats.MoneyKey, 300);
            seed.SetInt(PlayerStats.GemsKey, 12);
        }
        WallClock.Set(Evening);
        Open();
        Assert.True(ShopMarkerShown);

        Click(_menus.MainMenu.shopButton);
        Assert.Same(_menus.Shop, ViewManager.GetLayer(0).CurrentView);
        Click(_menus.Shop.packs[0]);
        Collect();
        // Read after the claim because the daily reward may be money or gems. Later expected
        // amounts start from these values, not from 300 and 12.
        int money = PlayerStats.Money, gems = PlayerStats.Gems;
        Assert.True(money > 300 || gems > 12);
        string target = _store!.GetString(DailyController.DailyRewardKey);
        Assert.True(DailyController.TryParse(target, out var due));
        // Four hours after the claim, a few seconds of clicking after the evening began.
        Assert.InRange(due - Evening, TimeSpan.FromHours(4), TimeSpan.FromHours(4) + TimeSpan.FromSeconds(10));

        var common = _menus.Shop.packs.OfType<TokenPack>().Single(pack => pack.type == TokenType.Common);
        Click(common);
        var won = _menus.YouGot.tokenDisplay;
        Assert.True(won.SceneObject.ActiveSelf);
        Collect();
        gems -= common.gems;
        Assert.Equal(gems, PlayerStats.Gems);
        var disc = Assert.Single(TokenConfig.GetAllTokenAlerts());
        Assert.Equal(TokenType.Common, disc.Type);

        Click(_menus.Shop.ringsButton);
        var rings = _menus.Rings.Items;
        // Only the second ring's price is subtracted below, so this first click must cost no
        // money. A single click on the second ring has to both buy and equip it.
        Click(rings[0].button!.button!);
        Click(rings[1].button!.button!);
        money -= RingConfig.GetSetup(1).Price;
        Assert.Equal(money, PlayerStats.Money);
        Assert.Equal(ItemState.Equipped, rings[1].State);

        Close();
        WallClock.Advance(TimeSpan.FromMinutes(10));
        Open();

        Assert.Equal(money, PlayerStats.Money);
        Assert.Equal(gems, PlayerStats.Gems);
        Assert.Same(RingConfig.GetSetup(1), PlayerStats.GetRing());
        Assert.True(RingConfig.IsUnlocked(RingConfig.GetSetup(0)));
        Assert.Equal(target, _store!.GetString(DailyController.DailyRewardKey));
        Assert.False(ShopMarkerShown);
        // The new disc is offered in the profile, marked as not yet seen.
        Assert.Contains(TokenConfig.GetSetup(disc.ID), TokenConfig.GetAllUnlockedTokens());
        Assert.Contains(TokenConfig.GetSetup(disc.ID), TokenConfig.GetAllTokenAlerts());

        Click(_menus.MainMenu.shopButton);
        var daily = (DailyPack)_menus.Shop.packs[0];
        Assert.False(daily.IsAvailable);
        // Four hours less the ten minutes advanced leaves 3:50:00, and the seconds of clicking
        // since the claim bring the counter down to 3:49 and some seconds.
        Assert.StartsWith("3:49:", daily.counterText!.Text);
        string shown = daily.counterText.Text;
        _host!.RunSeconds(2f);
        Assert.NotEqual(shown, daily.counterText.Text);

        Click(_menus.Shop.ringsButton);
        Assert.Equal(ItemState.Equipped, _menus.Rings.Items[1].State);
        Assert.Equal(ItemState.Unlocked, _menus.Rings.Items[0].State);
    }
}
