/*
 * Runs the daily reward card on the real menus to check the claim, the saved target time, the
 * countdown and the marker on the main menu. A typical test starts a scene through ShopFixture,
 * which sets the wall clock to a fixed morning, opens the shop, claims, collects the pop-up and
 * then moves the clock or restarts. The wall clock, the culture and the log event outlive a test,
 * so Dispose puts them back. The saved key is there while a wait runs and gone once the reward is
 * ready.
 */
using System.Globalization;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Time;
using Flickball.Tests.User_Interface.Menus;
using Flickball.User_Interface.Shop;

namespace Flickball.Tests.User_Interface.Shop;

public sealed class DailyRewardTests : IDisposable
{
    private const string Key = DailyController.DailyRewardKey;
    private readonly List<string> _warnings = new();
    /// <summary>
    /// Kept in a field because unsubscribing from the event needs the same delegate again.
    /// </summary>
    private readonly Action<LogLevel, string> _collect;
    /// <summary>
    /// Read when the test object is built, before a test can switch the culture, so Dispose can
    /// restore it.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public DailyRewardTests()
    {
        _collect = (level, line) => { if (level == LogLevel.Warning) _warnings.Add(line); };
        Log.OnLine += _collect;
    }

    public void Dispose()
    {
        Log.OnLine -= _collect;
        CultureInfo.CurrentCulture = _culture;
        WallClock.UseSystemClock();
    }

    private static bool MarkerShown(MenuScene game) => game.Menus.MainMenu.shopButton.SceneObject.FindChild("Daily Marker")!.ActiveSelf;

    [Fact]
    public void AFreshProfileCanClaimAtOnceAndTheMainMenuShowsTheMarker()
    {
        using var game = ShopFixture.Start();
        Assert.True(MarkerShown(game));
        game.OpenShop();
        var daily = game.Daily();
        Assert.True(daily.IsAvailable);
        Assert.True(daily.button.IsEnabled);
        Assert.All(daily.unlocked, item => Assert.True(item.ActiveSelf));
        Assert.All(daily.locked, item => Assert.False(item.ActiveSelf));
        Assert.False(game.Store.HasKey(Key));
    }

    /// <summary>A region that writes dates its own way: day first, dots between the parts, a 12-hour clock.</summary>
    private static CultureInfo OddRegion()
    {
        // InvariantCulture is read-only, so its formats can be changed only on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // In a custom date format, / and : stand for these two separators. A write that used the
        // current culture would turn 03/15/2024 14:05:09 into 03.15.2024 14-05-09, and the test
        // below would catch it.
        culture.DateTimeFormat.DateSeparator = ".";
        culture.DateTimeFormat.TimeSeparator = "-";
        culture.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        culture.DateTimeFormat.LongTimePattern = "hh-mm-ss tt";
        return culture;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClaimSavesTheTargetInTheFixedPatternWhateverTheRegionAndCountsDown(bool oddRegion)
    {
        if (oddRegion) CultureInfo.CurrentCulture = OddRegion();
        using var game = ShopFixture.Start();
        game.OpenShop();
        // Running frames moves the clock on, so it is set back to 10:05:09 just before the click.
        // Four hours later is exactly 14:05:09.
        WallClock.Set(ShopFixture.Morning);
        game.Click(game.Daily());

        Assert.Equal("03/15/2024 14:05:09", game.Store.GetString(Key));
        // The reward may be coins or gems, so the gains over the starting 100 and 10 are added
        // together.
        int reward = PlayerStats.Money - 100 + (PlayerStats.Gems - 10);
        Assert.True(reward > 0);
        game.Collect();
        var daily = game.Daily();
        Assert.False(daily.IsAvailable);
        Assert.False(daily.button.IsEnabled);
        Assert.All(daily.locked, item => Assert.True(item.ActiveSelf));
        // The claim and the pop-up used up between one and two seconds of the four hours, and
        // fractions are dropped; two more seconds then give 3:59:56.
        Assert.Equal("3:59:58", game.CounterText());
        game.RunSeconds(2f);
        Assert.Equal("3:59:56", game.CounterText());
        Assert.False(MarkerShown(game));
    }

    [Fact]
    public void TheCountdownRunsOnRealTimeWhileTheGameIsPaused()
    {
        using var game = ShopFixture.Start();
        game.OpenShop();
        game.Click(game.Daily());
        game.Collect();
        string before = game.CounterText();
        // The pause is shared state and is tied to the object passed in, so the finally block
        // resumes with the same one even when an assertion fails.
        Flickball.Application.Game.TimeManager.Pause(this);
        try
        {
            game.RunSeconds(3f);
            Assert.Equal(0f, GameTime.TimeScale);
            Assert.NotEqual(before, game.CounterText());
        }
        finally
        {
            Flickball.Application.Game.TimeManager.Resume(this);
        }
    }

    [Fact]
    public void TheCountdownCarriesOnAcrossARestartAndIsReadyAfterTheWaitHasPassed()
    {
        var game = ShopFixture.Start();
        game.OpenShop();
        game.Click(game.Daily());
        game.Collect();
        string saved = game.Store.GetString(Key);

        WallClock.Advance(TimeSpan.FromHours(1));
        game = game.Restart();
        Assert.False(MarkerShown(game));
        game.OpenShop();
        Assert.Equal(saved, game.Store.GetString(Key));
        Assert.StartsWith("2:59:", game.CounterText());

        // Six hours in all, past the four-hour target, so the next start drops the key and shows
        // the marker.
        WallClock.Advance(TimeSpan.FromHours(5));
        game = game.Restart();
        Assert.True(MarkerShown(game));
        Assert.False(game.Store.HasKey(Key));
        game.OpenShop();
        Assert.True(game.Daily().IsAvailable);
        game.Dispose();
    }

    [Fact]
    public void ReachingTheTargetWhileTheShopIsOpenMakesTheCardReady()
    {
        using var game = ShopFixture.Start();
        game.OpenShop();
        game.Click(game.Daily());
        game.Collect();
        // Together with the three seconds run next this makes 4:00:01, so the target passes while
        // the shop is on screen, without a restart.
        WallClock.Advance(new TimeSpan(3, 59, 58));
        game.RunSeconds(3f);
        Assert.True(game.Daily().IsAvailable);
        Assert.False(game.Store.HasKey(Key));
    }

    /// <summary>
    /// Readable means month/day/year with a 24-hour clock. The third row fails because 15 cannot be
    /// a month, the fourth because of its 12-hour time.
    /// </summary>
    [Theory]
    [InlineData("tomorrow")]
    [InlineData("2024-03-15 14:05:09")]
    [InlineData("15/03/2024 14:05:09")]
    [InlineData("03/15/2024 2:05:09 PM")]
    [InlineData("")]
    public void AnUnreadableSavedTargetMakesTheRewardReadyWithAWarning(string saved)
    {
        var store = ShopFixture.Profile();
        store.SetString(Key, saved);
        using var game = ShopFixture.Start(store);
        Assert.True(MarkerShown(game));
        Assert.False(game.Store.HasKey(Key));
        Assert.Contains(_warnings, line => line.Contains(Key));
        game.OpenShop();
        Assert.True(game.Daily().IsAvailable);
    }

    [Fact]
    public void ATargetSavedAsAnotherTypeCountsAsUnreadable()
    {
        var store = ShopFixture.Profile();
        store.SetInt(Key, 20240315);
        using var game = ShopFixture.Start(store);
        Assert.True(MarkerShown(game));
        Assert.False(game.Store.HasKey(Key));
    }

    [Fact]
    public void ATargetFurtherAheadThanOneWaitIsBroughtBackToOneWait()
    {
        var store = ShopFixture.Profile();
        store.SetString(Key, DailyController.Write(ShopFixture.Morning.AddHours(30)));
        using var game = ShopFixture.Start(store);
        Assert.True(DailyController.TryParse(game.Store.GetString(Key), out var target));
        // The target becomes 10:05:09 plus four hours, not plus thirty. The exact match shows that
        // the cut is measured from the time of the start.
        Assert.Equal(ShopFixture.Morning.AddHours(4), target);
        Assert.Contains(_warnings, line => line.Contains("more than one wait ahead"));
        game.OpenShop();
        Assert.StartsWith("3:59:", game.CounterText());
    }

    [Fact]
    public void TheClockPutBackWhileCountingNeverMakesTheWaitLongerThanOneCountdown()
    {
        using var game = ShopFixture.Start();
        game.OpenShop();
        game.Click(game.Daily());
        game.Collect();
        // The stored target is now almost 24 hours away. The next second of frames must pull it
        // back to four hours from the new time; the range leaves 36 seconds of slack below that.
        WallClock.Advance(TimeSpan.FromHours(-20));
        game.RunSeconds(1f);
        Assert.StartsWith("3:59:", game.CounterText());
        Assert.True(DailyController.TryParse(game.Store.GetString(Key), out var target));
        Assert.InRange(target - WallClock.Now, TimeSpan.FromHours(3.99), TimeSpan.FromHours(4));
    }

    [Fact]
    public void ASecondClickOnTheDailyCardClaimsNothing()
    {
        using var game = ShopFixture.Start();
        game.OpenShop();
        var daily = game.Daily();
        game.Click(daily);
        int money = PlayerStats.Money, gems = PlayerStats.Gems;
        string target = game.Store.GetString(Key);

        // Calling the handler directly bypasses the disabled button, first under the open pop-up
        // and again after it closes, so the card itself has to refuse.
        daily.HandleButtonClick();
        game.Collect();
        daily.HandleButtonClick();
        Assert.Null(MenuScene.PopUp);
        Assert.Equal((money, gems, target), (PlayerStats.Money, PlayerStats.Gems, game.Store.GetString(Key)));
    }
}
