/*
 * Plays the game over faulty saves and checks that it carries on with a sound match. One test
 * refuses writes to an SQLite save and sends the log to a full device; the others plant a stale
 * match in a memory store and start a new one, from the menus or by autoplay. SaveStaleMatch
 * prepares the store, PlayCanyonFromTheMenus makes the clicks and AssertFreshMatch checks that
 * nothing stale is left. The log, the current store and the match manager are static, so listeners
 * and settings must be put back after each test.
 */
using Flickball.Gameplay;
using Flickball.Gameplay.AI.Autoplay;
using Flickball.Gameplay.Entities.Ball;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Audio;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Localization;
using Flickball.Platform.Storage;
using Flickball.Tests.Hosting;
using Flickball.User_Interface;
using MenuScene = Flickball.Tests.User_Interface.Menus.MenuScene;

namespace Flickball.Tests.Scenes;

/// <summary>
/// The whole game on the headless host over a save that goes wrong: a disk that refuses every write with
/// the log on a full disk, and a saved match left under a current setup that names no setup.
/// </summary>
public sealed class SaveFaultTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared by the test cases, as a static field outlives the
    /// instance xUnit makes for each.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(GameContent.Load);

    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = new();
    private readonly Action<LogLevel, string> _listen;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the level from before the
    /// test.
    /// </summary>
    private readonly LogLevel _consoleLevel = Log.ConsoleLevel;

    public SaveFaultTests()
    {
        // Kept in a field so that Dispose removes this very delegate; a second lambda with the
        // same text would not match it.
        _listen = (level, line) =>
        {
            if (level >= LogLevel.Warning) _warnings.Add(line);
        };
        Log.OnLine += _listen;
    }

    public void Dispose()
    {
        // The event is static: a listener left behind would go on collecting lines from other
        // tests.
        Log.OnLine -= _listen;
        Log.ConsoleLevel = _consoleLevel;
        Log.CloseFile();
        _folder.Dispose();
    }

    [Fact]
    public void AFullDiskNeverStopsTheGameAndThePlayerIsToldOnce()
    {
        Assert.True(File.Exists("/dev/full"), "this test puts the log on the full-disk device of Linux");
        string save = _folder.File("save.db");
        // The purse is written and the store closed before writes are refused, so 250 is what the
        // file holds from here on.
        using (var before = SqliteKeyValueStore.Open(save)) before.SetInt(PlayerStats.MoneyKey, 250);
        SaveFileFaults.RefuseWrites(save, true);
        var console = Console.Error;
        var errors = new StringWriter();
        // A log that cannot write its file reports that on the error stream, so the stream is
        // captured before the log is opened.
        Console.SetError(errors);
        int told = 0;
        void Told(KeyValueStore _) => told++;
        // A named local function, so that the finally block can take it off the static event
        // again.
        KeyValueStore.OnSavingFailed += Told;
        try
        {
            Log.OpenFile("/dev/full");
            using (var store = SqliteKeyValueStore.Open(save))
            using (var game = new MenuScene(store))
            {
                // The menus' first write (the language) already failed: the note is up at once.
                var notice = game.Host.Scene.FindComponent<SaveFailedNotice>()!;
                Assert.True(store.SavingFailed);
                Assert.True(notice.IsShowing);
                Assert.Equal(Localizer.Get(SaveFailedNotice.Term), notice.group.SceneObject.GetComponentInChildren<Flickball.Platform.UI.UIText>()!.Text);

                // The fee is paid in memory and the match starts and plays its turns.
                PlayCanyonFromTheMenus(game);
                // 250 less the 50-coin fee. The file still says 250, as the last assertion shows.
                Assert.Equal(200, PlayerStats.Money);

                // The note has gone after its few seconds and, with the disk still full, does not come back.
                game.RunSeconds(SaveFailedNotice.FadeInSeconds + SaveFailedNotice.ShowSeconds + SaveFailedNotice.FadeOutSeconds + 0.1f);
                Assert.False(notice.IsShowing);
                int frame = Flickball.Platform.Time.GameTime.FrameCount;
                // Causes another write that fails, which must bring back neither the note nor the
                // event.
                PlayerStats.AddGems(3, true);
                game.RunSeconds(1f);
                Assert.False(notice.IsShowing);
                Assert.True(Flickball.Platform.Time.GameTime.FrameCount > frame);
                Assert.Equal(1, told);
            }
            // Runs after the game and the store are disposed, so their closing log lines count
            // too. The log has given up its file, and the single match below shows that it
            // complained once and not for each line.
            Assert.Null(Log.FilePath);
            Assert.Single(errors.ToString().Split('\n'), l => l.Contains("cannot write the log file /dev/full", StringComparison.Ordinal));
        }
        finally
        {
            KeyValueStore.OnSavingFailed -= Told;
            Console.SetError(console);
        }

        // The save file was never torn: it still holds the purse from before the disk filled up.
        SaveFileFaults.RefuseWrites(save, false);
        using var reopened = SqliteKeyValueStore.Open(save);
        Assert.Equal(250, reopened.GetInt(PlayerStats.MoneyKey));
    }

    /// <summary>
    /// Two numbers outside the list of setups and a text where a number is expected; object lets
    /// one theory carry both types.
    /// </summary>
    public static TheoryData<object> UnknownSetups => new() { 999, -5, "League 2" };

    [Theory]
    [MemberData(nameof(UnknownSetups))]
    public void AMatchSavedUnderASetupThatDoesNotExistIsDroppedWhenTheMenusStartAnother(object current)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerStats.MoneyKey, 250);
        // Has to come before the game is built, so that the menus start up over the stale match.
        SaveStaleMatch(store, current);
        using var game = new MenuScene(store);

        var canyon = PlayCanyonFromTheMenus(game);

        AssertFreshMatch(store, canyon);
    }

    [Theory]
    [MemberData(nameof(UnknownSetups))]
    public void AMatchSavedUnderASetupThatDoesNotExistIsDroppedWhenAutoplayStartsItsOwn(object current)
    {
        var store = new MemoryKeyValueStore();
        SaveStaleMatch(store, current);
        // Registry, time and current store are static and may hold what an earlier test left, so
        // they are set before the scene is built.
        TokenController.ResetRegistry();
        Flickball.Application.Game.TimeManager.Reset();
        KeyValueStore.Current = store;
        Localizer.LoadFromContent();
        using var audio = new NullAudioBackend();
        using var host = new HeadlessHost();
        var options = new GameOptions
        {
            Host = new HostOptions(),
            Autoplay = new AutoplayOptions { Matches = 1, SetupName = "League_1_Meadow", Output = TextWriter.Null },
        };
        host.Load(scene => Flickball.Scenes.GameScene.Build(scene, host, audio, options, Content.Value));

        Assert.True(host.RunUntil(() => MatchManager.Instance?.CurrentState is ActionState, 600));
        AssertFreshMatch(store, MatchConfig.CachedSetup!);
        // CachedSetup itself was passed to the check above, so its type is what shows that
        // autoplay's own setup is in place.
        Assert.IsType<AutoplaySetup>(MatchConfig.CachedSetup);
        // Clears the scene while the host and the audio are still alive; the using declarations
        // dispose them right after.
        host.Scene.Clear();
    }

    /// <summary>League, the 50-coin card, play, and the tap that starts the match; returns once the first side may shoot.</summary>
    private static MatchSetup PlayCanyonFromTheMenus(MenuScene game)
    {
        game.Click(game.Menus.MainMenu.leagueButton);
        // Found by its price, so the order of the cards does not matter.
        var canyon = Array.Find(game.Menus.League.leagueControllers, c => c.setup.Cost == 50)!;
        game.Click(canyon);
        game.Click(game.Menus.Match.playButton);
        game.RunSeconds(3f);
        game.ClickAt(new(960f, 540f));
        Assert.True(game.Host.RunUntil(() => MatchManager.Instance?.CurrentState is ActionState, 600), $"state: {MatchManager.Instance?.CurrentState}");
        return canyon.setup;
    }

    /// <summary>A match under way at 2-1 with the right side to move, all but its current setup as the game saves it.</summary>
    private static void SaveStaleMatch(KeyValueStore store, object current)
    {
        store.SetInt(MatchConfig.TutorialMatchKey, 1);
        // The key is written in the type of the test case: 999 as a number, "League 2" as text.
        if (current is int index) store.SetInt(MatchConfig.CurrentSetupKey, index);
        else store.SetString(MatchConfig.CurrentSetupKey, (string)current);
        store.SetInt(MatchConfig.IsPlayingKey, 1);
        store.SetInt(MatchConfig.IsAtKickoffKey, 0);
        store.SetInt(MatchConfig.TeamTurnKey, (int)Side.Right);
        store.SetFloat(MatchConfig.MatchTimerKey, 12f);
        store.SetInt("Goals Left", 2);
        store.SetInt("Goals Right", 1);
        store.SetFloat(BallController.PositionXKey, 3f);
        store.SetFloat(BallController.PositionYKey, -2f);
    }

    private void AssertFreshMatch(KeyValueStore store, MatchSetup setup)
    {
        var record = MatchManager.Instance!.context.MatchData;
        Assert.Same(setup, MatchConfig.CachedSetup);
        Assert.Equal((0, 0, Side.Left), (record.LeftTeam.Goals, record.RightTeam.Goals, record.TeamTurn));
        // The default of -1 keeps a missing key from being read as index 0.
        Assert.Equal(MatchConfig.Setups.ToList().IndexOf(setup), store.GetInt(MatchConfig.CurrentSetupKey, -1));
        Assert.Equal((0, 0), (store.GetInt("Goals Left"), store.GetInt("Goals Right")));
        // 3 is the x that SaveStaleMatch stored for the ball, so the new match must have replaced
        // it.
        Assert.NotEqual(3f, store.GetFloat(BallController.PositionXKey));
        // The dropped match is reported exactly once; none or a repeat fails.
        Assert.Single(_warnings, w => w.Contains("which does not exist", StringComparison.Ordinal));
    }
}
