using System.Numerics;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Hosting;
using Flickball.Platform.Localization;
using Flickball.Platform.Rendering;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Scenes.Hud;
using Flickball.User_Interface.Gameplay;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;
using Flickball.Application.Game;

namespace Flickball.Tests.User_Interface.Gameplay;

/// <summary>The recorded calls of the views into the match and the menus.</summary>
public sealed class FakeMatchFlow : IMatchFlow, IMenuTarget
{
    public MatchData? Data { get; set; }
    public List<string> Calls { get; } = new();
    public event Action? OnMatchLoaded;

    public MatchData? GetMatchData() => Data;
    public int GetGoals(Side side) => Data!.GetTeam(side).Goals;
    public void SetFormation(Side side, Formation formation) => Calls.Add($"SetFormation {side} {formation.ID}");
    public bool IsSettled { get; set; }
    public void ClearMatch(bool hasWin, bool addMoney) => Calls.Add($"ClearMatch {hasWin} {addMoney}");
    public void FinishMatch() => Calls.Add("Finish");
    public void PlayNextMatch() => Calls.Add("NextMatch");
    public void SetTargetView(MenuTarget target) => Calls.Add($"Target {target}");
    public void RaiseMatchLoaded() => OnMatchLoaded?.Invoke();
}

/// <summary>
/// The real content's catalogs and profile on a fresh store, the match HUD and its views built on a
/// canvas with scripted pointers, and a view manager over them; the first frame is run.
/// </summary>
public sealed class HudScene : IDisposable
{
    private static readonly Lazy<GameContent> SharedContent = new(() =>
    {
        Flickball.Platform.Assets.Assets.Reset();
        return GameContent.Load();
    });

    public HudScene()
    {
        GameTime.Reset();
        TimeManager.Reset();
        KeyValueStore.Current = new MemoryKeyValueStore();
        var content = SharedContent.Value;
        // Other tests install small term tables of their own: take the shipped languages back each time.
        Localizer.LoadFromContent();
        Localizer.CurrentLanguage = "en";
        Host.Load(scene =>
        {
            scene.AddSystem(new TweenManager()).MakeCurrent();
            var root = scene.CreateObject("Services");
            root.Add(new TokenConfig(content.Tokens, content.DefaultTokens));
            root.Add(new RingConfig(content.Rings));
            root.Add(new FormationConfig(content.Formations));
            root.Add(new EntityStats(new ForceRange()));
            root.Add(new OpponentStats(content.Opponent));
            root.Add(new PlayerStats(content.Player));
            root.Add(new MatchConfig(content.Setups, content.Tutorial));
            Canvas = scene.AddSystem(new UICanvas(scene, Host.Renderer, Pointers));
            Hud = MatchHudBuilder.Build(Canvas, new SpriteLibrary(), new HudServices { Flow = Flow, Menu = Flow });
            scene.CreateObject("View Manager").Add(new ViewManager { viewParents = [Hud.ViewsRoot] });
        });
        Host.RunFrames(1);
        Content = content;
    }

    public HeadlessHost Host { get; } = new();
    public QueuedPointerSource Pointers { get; } = new();
    public FakeMatchFlow Flow { get; } = new();
    public UICanvas Canvas { get; private set; } = null!;
    public MatchHud Hud { get; private set; } = null!;
    public GameContent Content { get; }
    public MatchUI MatchUI => Hud.MatchUI;

    /// <summary>A fresh record of the first setup of a kind, made the cached one, with the given goals.</summary>
    public MatchData StartMatch<T>(int left = 0, int right = 0) where T : MatchSetup
    {
        var setup = MatchConfig.Setups.OfType<T>().First();
        MatchConfig.SaveAsCurrent(setup);
        setup.Reload();
        var data = setup.GetMatchData();
        data.LeftTeam.Goals = left;
        data.RightTeam.Goals = right;
        Flow.Data = data;
        return data;
    }

    /// <summary>Presses and releases at the centre of a rectangle, then runs the frames a button needs to act.</summary>
    public void Click(RectTransform rect)
    {
        var rectOnScreen = rect.ScreenRect;
        var point = new Vector2(rectOnScreen.X + rectOnScreen.Width / 2f, rectOnScreen.Y + rectOnScreen.Height / 2f);
        Pointers.Down(point);
        Host.RunFrames(1);
        Pointers.Up(point);
        Host.RunFrames(3);
    }

    public void Dispose()
    {
        TimeManager.Reset();
        Host.Dispose();
    }

    private sealed class ForceRange : ITokenForceRange
    {
        public float StartForce => 10f;
        public float EndForce => 80f;
    }
}
