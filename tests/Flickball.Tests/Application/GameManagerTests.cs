/*
 * Exercises GameManager inside a headless host: the build code check, the choice of first state
 * and later state changes; the last test covers TimeManager's pauses. xUnit makes a new instance
 * for each case, so host, fakes and store start fresh, and the constructor puts the store in the
 * static KeyValueStore.Current before Start can create a manager. Start only loads the scene; the
 * first state appears once a frame runs.
 */
using Flickball.Application.Game;
using Flickball.Application.Game.States;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;

namespace Flickball.Tests.Application;

public class GameManagerTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameFlowFakes _fakes = new();
    private readonly MemoryKeyValueStore _store = new();

    public GameManagerTests() => KeyValueStore.Current = _store;

    /// <summary>
    /// Load runs the callback before it returns, so manager is set by the time it is handed back.
    /// </summary>
    private GameManager Start(StateContext context, bool printStates = false)
    {
        GameManager manager = null!;
        _host.Load(scene => manager = scene.CreateObject("Game").Add(new GameManager(context) { printStates = printStates }));
        return manager;
    }

    [Theory]
    [InlineData(0, true, false, false)]  // first run with code 0: nothing to do
    [InlineData(5, true, true, true)]    // a new code wipes and is written
    [InlineData(5, false, false, true)]  // reset off: nothing deleted, the code is still written
    public void TheBuildCodeCheckRunsAtCreation(int buildCode, bool reset, bool wiped, bool written)
    {
        _store.SetInt("Player Money", 300);
        Start(new StateContext { BuildCode = buildCode, ResetOnNewBuildCode = reset });

        Assert.Equal(!wiped, _store.HasKey("Player Money"));
        Assert.Equal(written, _store.HasKey(GameManager.BuildCodeKey));
        // In the first case the key is missing and GetInt falls back to 0, which equals the build
        // code. In the wiped case the key is present, so the code is written after the store is
        // cleared.
        Assert.Equal(buildCode, _store.GetInt(GameManager.BuildCodeKey));
    }

    /// <summary>
    /// Rows in turn: an unfinished tutorial goes to play; skipping it leads to the menu even with a
    /// saved match; a finished tutorial without a match leads to the menu; a saved match leads to
    /// the menu if ignored and to play if not.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, typeof(PlayingState), false)]
    [InlineData(false, true, true, false, typeof(MenuState), true)]
    [InlineData(true, false, false, false, typeof(MenuState), false)]
    [InlineData(true, false, true, true, typeof(MenuState), false)]
    [InlineData(true, false, true, false, typeof(PlayingState), false)]
    public void TheStartScreenDecides(bool tutorialDone, bool skipTutorial, bool savedMatch, bool ignoreMatch, Type expected, bool tutorialSkipped)
    {
        _fakes.Tutorial = tutorialDone;
        _fakes.SavedMatch = savedMatch;
        _fakes.OnboardingDone = false;
        var manager = Start(_fakes.Context(skipTutorial: skipTutorial, ignoreMatch: ignoreMatch));
        _host.RunFrame(1f / 60f);
        Assert.IsType<LoadingState>(manager.CurrentState);
        Assert.Equal(new[] { "Menu.Disable", "Loading.Show" }, _fakes.Journal);

        // No frame runs after the confirmation, so the state has to change within this call.
        _fakes.Confirm();

        Assert.IsType(expected, manager.CurrentState);
        Assert.Equal(tutorialSkipped, _fakes.Journal.Contains("Progress.SkipTutorial"));
        // The guide starts with the menus only when the tutorial is not being skipped.
        Assert.Equal(expected == typeof(MenuState) && !skipTutorial, _fakes.Journal.Contains("Onboarding.Show"));
    }

    [Fact]
    public void SkippingTheLoadingScreenDecidesInTheFirstFrame()
    {
        var manager = Start(_fakes.Context(skipLoading: true));
        // The manager has no state until the first frame, which then passes through loading to the
        // menu in one go.
        Assert.Null(manager.CurrentState);
        _host.RunFrame(1f / 60f);
        Assert.IsType<MenuState>(manager.CurrentState);
        Assert.DoesNotContain("Loading.Show", _fakes.Journal);
        Assert.True(GameManager.IsAtMenu());
        Assert.False(GameManager.IsPlaying());
    }

    [Fact]
    public void StatesAreReusedAndEachChangeIsLoggedWhenAsked()
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string message) => lines.Add(message);
        Log.OnLine += Listen;
        try
        {
            var manager = Start(_fakes.Context(skipLoading: true), printStates: true);
            _host.RunFrame(1f / 60f);
            var menu = manager.CurrentState;
            GameManager.ChangeState<PlayingState>();
            GameManager.ChangeState<MenuState>();
            Assert.Same(menu, manager.CurrentState);
            // Loading is entered and logged even when its screen is skipped.
            Assert.Equal(new[] { "Game State: Loading", "Game State: Menu", "Game State: Playing", "Game State: Menu" }, lines.Where(l => l.StartsWith("Game State")));
            // Takes the three entries right after the first Menu.Hide, which is where the change
            // to play begins.
            Assert.Equal(new[] { "Views.HideSettings", "Match.Start", "Sounds.Match" }, _fakes.Journal.SkipWhile(e => e != "Menu.Hide").Skip(1).Take(3));
        }
        finally
        {
            // OnLine is static; a listener left behind would go on collecting lines from later
            // tests.
            Log.OnLine -= Listen;
        }
    }

    [Fact]
    public void TimeStaysStoppedUntilEveryRequesterResumes()
    {
        TimeManager.Reset();
        object first = new(), second = new();
        TimeManager.Pause(first);
        TimeManager.Pause(second);
        // A second pause by the same object adds nothing: a single Resume(second) is enough below.
        TimeManager.Pause(second);
        TimeManager.Resume(first);
        Assert.Equal(0f, GameTime.TimeScale);
        TimeManager.Resume(second);
        Assert.Equal(1f, GameTime.TimeScale);

        GameTime.TimeScale = 0f;
        // With nobody pausing, a resume from an unknown object still puts the scale back to 1.
        TimeManager.Resume(new object());
        Assert.Equal(1f, GameTime.TimeScale);
    }
}
