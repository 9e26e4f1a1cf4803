/*
 * Builds the scene that the view tests run in and gives them input helpers and recording views.
 * The constructor creates the views, lets the caller add more, registers them and then starts the
 * game machine, with the fixture itself answering as the onboarding. Input helpers put keys or
 * mouse events into the host's script and run a frame so that the scene sees them. JournalView and
 * JournalAnimation write down the calls they get, which lets tests compare whole sequences.
 * ViewManager, the key-value store and the time state are static, so a new fixture replaces what
 * the previous one left.
 */
using System.Numerics;
using Flickball.Application.Game;
using Flickball.Application.Game.States;
using Flickball.Platform.Hosting;
using Flickball.Platform.Input;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Scenes;
using Flickball.User_Interface;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Animation;
using Flickball.User_Interface.Views.Gameplay;
using Flickball.User_Interface.Views.Menu;
using FormationsView = Flickball.User_Interface.Views.Gameplay.FormationsView;

namespace Flickball.Tests.User_Interface;

/// <summary>
/// A scene with the game machine, the canvas and the view manager, and one view of each kind the
/// navigation rules care about. Pointers and keys come from the headless host's script.
/// </summary>
internal sealed class ViewsFixture : IOnboarding
{
    public ViewsFixture(bool onboardingCompleted = true, Action<ViewsFixture>? extra = null)
    {
        // The store and the time state outlive a test, so both are renewed before the scene loads
        // and can read them.
        KeyValueStore.Current = new MemoryKeyValueStore();
        TimeManager.Reset();
        OnboardingCompleted = onboardingCompleted;
        Host.Load(scene =>
        {
            Scene = scene;
            scene.AddSystem(new TweenManager()).MakeCurrent();
            Canvas = scene.AddSystem(new UICanvas(scene, Host.Renderer));
            Style = new UiStyle(Canvas);
            Views = new ViewsBuilder(scene, Style);
            Menu = Views.CreateView("Main Menu", new JournalView("Menu", layer: 0, canBeSkipped: false));
            League = Views.CreateView("League", new JournalView("League", layer: 0));
            Rules = Views.CreateView("Rules", new RulesView());
            Goal = Views.CreateView("Goal", new GoalView());
            Formations = Views.CreateView("Formations", new FormationsView());
            Settings = Views.CreateView("Settings", new SettingsView());
            Pause = Views.CreateView("Pause", new PauseView());
            Quit = Views.BuildQuitView();
            // Runs when all the views above exist but before registration, so views, buttons and
            // animations added here are registered with the rest. Game is still null at this
            // point.
            extra?.Invoke(this);
            Views.Manager.RegisterViews();
            // Comes after RegisterViews, so the views can already be found when the game machine
            // drives them through ViewScreens.
            Game = scene.CreateObject("Game").Add(new GameManager(new StateContext { SkipLoading = true, Onboarding = this, Screens = new ViewScreens() }));
        });
        // Gives the scene a first frame before a test uses it; CentreOf depends on rects that have
        // been laid out.
        RunFrame();
    }

    /// <summary>
    /// Set by an initializer, which runs before the constructor body, so Load can use it there.
    /// </summary>
    public HeadlessHost Host { get; } = new(1920, 1080);
    public SceneRuntime Scene { get; private set; } = null!;
    public UICanvas Canvas { get; private set; } = null!;
    public UiStyle Style { get; private set; } = null!;
    public ViewsBuilder Views { get; private set; } = null!;
    public GameManager Game { get; private set; } = null!;
    public JournalView Menu { get; private set; } = null!;
    public JournalView League { get; private set; } = null!;
    public RulesView Rules { get; private set; } = null!;
    public GoalView Goal { get; private set; } = null!;
    public FormationsView Formations { get; private set; } = null!;
    public SettingsView Settings { get; private set; } = null!;
    public PauseView Pause { get; private set; } = null!;
    public QuitView Quit { get; private set; } = null!;
    public List<string> Journal { get; } = new();

    /// <summary>
    /// Read afresh through IOnboarding.IsCompleted, so a test may also change it after
    /// construction.
    /// </summary>
    public bool OnboardingCompleted { get; set; }

    bool IOnboarding.IsCompleted => OnboardingCompleted;

    void IOnboarding.Show() { }

    void IOnboarding.Hide() { }

    /// <summary>
    /// Looked up on each access, so it gives the layer of the fixture built last.
    /// </summary>
    public static Layer Screens => ViewManager.GetLayer(0);

    public static Layer PopUps => ViewManager.GetLayer(1);

    public void RunFrame() => Host.RunFrame(Host.FrameTime);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void StartPlaying() => GameManager.ChangeState<PlayingState>();

    public void Back()
    {
        Host.Script.TapKey(Key.Escape);
        RunFrame();
    }

    /// <summary>The screen point at the centre of a rect as last laid out.</summary>
    public static Vector2 CentreOf(RectTransform rect)
    {
        var box = rect.ScreenRect;
        // A box at X 860 with width 200 gives 860 + 100 = 960.
        return new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
    }

    /// <summary>
    /// Leaves the mouse button down, so a test can look at the pressed state or release somewhere
    /// else.
    /// </summary>
    public void Press(PressableButton button)
    {
        Host.Script.PressMouse(CentreOf(button.GetComponent<RectTransform>()!));
        RunFrame();
    }

    /// <summary>
    /// Without a position the pointer is released where it stands. With one, the move and the
    /// release are scripted before the same frame.
    /// </summary>
    public void Release(Vector2? at = null)
    {
        if (at is { } position) Host.Script.MoveMouse(position);
        Host.Script.ReleaseMouse();
        RunFrame();
    }

    /// <summary>
    /// Takes two frames, one with the mouse down and one with it up.
    /// </summary>
    public void Click(PressableButton button)
    {
        Press(button);
        Release();
    }
}

/// <summary>A view that writes its hooks to the fixture's journal.</summary>
internal class JournalView : View
{
    private readonly string _name;
    private readonly int _layer;
    private readonly bool _canBeSkipped;
    private readonly bool _pause;

    public JournalView(string name, int layer, bool canBeSkipped = true, bool pause = false)
    {
        _name = name;
        _layer = layer;
        _canBeSkipped = canBeSkipped;
        _pause = pause;
    }

    public JournalView() : this("View", 0) { }

    /// <summary>
    /// Each view has its own list, in call order, so a test can read one view's hooks without those
    /// of the others.
    /// </summary>
    public List<string> Journal { get; } = new();

    public override int Layer => _layer;
    public override bool Pause => _pause;
    public override bool CanBeSkipped => _canBeSkipped;

    /// <summary>
    /// The base class decides when the hooks run. A view without an animation gets Load on being
    /// shown but no Visible, as nothing reports the end of a play-in.
    /// </summary>
    protected override void SetupView() => Journal.Add("Setup");
    protected override void LoadView() => Journal.Add("Load");
    protected override void UnloadView() => Journal.Add("Unload");
    protected override void OnViewVisible() => Journal.Add("Visible");
    protected override void OnViewHidden() => Journal.Add("Hidden");

    public override string ToString() => _name;
}

/// <summary>
/// A type of its own gives calls such as Show&lt;RulesView&gt; a target. It keeps the default
/// canBeSkipped, so the back key may leave it.
/// </summary>
internal sealed class RulesView : JournalView
{
    public RulesView() : base("Rules", 0) { }
}

/// <summary>An announcement: layer 0, never left by the back key.</summary>
internal sealed class GoalView : JournalView
{
    public GoalView() : base("Goal", 0, canBeSkipped: false) { }
}

/// <summary>Writes which way each play went and finishes at once, so tests see the forward and backward variants.</summary>
internal sealed class JournalAnimation : ViewAnimation
{
    public List<string> Plays { get; } = new();

    /// <summary>
    /// Nothing to stop, as each play is over before its call returns.
    /// </summary>
    public override void Stop() { }

    public override void ShowAsNext() => Finish("In");
    public override void ShowAsPrevious() => Finish("InBack");
    public override void HideForNext() => FinishOut("Out");
    public override void HideForPrevious() => FinishOut("OutBack");

    /// <summary>
    /// Reports the buttons first and the end of the play second, both within the call that started
    /// it.
    /// </summary>
    private void Finish(string play)
    {
        Plays.Add(play);
        NotifyEnableButtons();
        NotifyPlayInFinished();
    }

    /// <summary>
    /// Reports only the end of the play-out; the buttons are not touched here.
    /// </summary>
    private void FinishOut(string play)
    {
        Plays.Add(play);
        NotifyPlayOutFinished();
    }
}
