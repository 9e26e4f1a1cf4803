using System.Numerics;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Localization;
using Flickball.Platform.Rendering;
using Flickball.Platform.Storage;
using Flickball.Application.Game;
using Flickball.Scenes;

namespace Flickball.Tests.Scenes;

/// <summary>
/// Plays the whole game scene on the headless host the way a person would, with a scripted mouse and
/// keys: start, tap, pull and release discs, run until something shows.
/// </summary>
public sealed class GameDriver : IDisposable
{
    private static readonly Lazy<GameContent> Content = new(GameContent.Load);

    private readonly NullAudioBackend _audio = new();

    /// <param name="store">The saves of an earlier run, to start again on them as after a killed process.</param>
    /// <param name="renderer">What the scene draws into (nothing by default).</param>
    public GameDriver(int width = 1280, int height = 720, MemoryKeyValueStore? store = null, IRenderBackend? renderer = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        TokenController.ResetRegistry();
        TimeManager.Reset();
        KeyValueStore.Current = Store;
        Localizer.LoadFromContent();
        Host = new HeadlessHost(width, height, renderer);
    }

    public MemoryKeyValueStore Store { get; }

    public HeadlessHost Host { get; }

    public static IReadOnlyList<MatchSetup> Setups => Content.Value.Setups;

    public MatchState? State => MatchManager.Instance?.CurrentState;

    public MatchData Record => MatchManager.Instance!.context.MatchData!;

    public OrthographicCamera Camera => Host.Scene.GetSystem<WorldRenderer>()!.Camera!;

    public Vector2 ScreenCentre => new(Host.Script.ScreenWidth * 0.5f, Host.Script.ScreenHeight * 0.5f);

    public void Dispose()
    {
        Host.Dispose();
        _audio.Dispose();
    }

    public static int IndexOf<T>() where T : MatchSetup
    {
        for (int i = 0; i < Setups.Count; i++)
        {
            if (Setups[i] is T) return i;
        }
        throw new InvalidOperationException($"No {typeof(T).Name} in the content.");
    }

    /// <summary>Builds the game scene and taps through the start screen.</summary>
    public void Start()
    {
        Host.Load(scene => GameScene.Build(scene, Host, _audio, new GameOptions { Host = new HostOptions() }, Content.Value));
        Host.RunSeconds(1f);
        Click(ScreenCentre);
    }

    /// <summary>A saved match of the setup at <paramref name="setup"/>, about to resume with this layout.</summary>
    public void SaveMatch(int setup, Vector2[] discs, Vector2 ball, Side turn = Side.Left, int leftGoals = 0, int rightGoals = 0)
    {
        Store.SetInt(MatchConfig.TutorialMatchKey, 1);
        Store.SetInt(MatchConfig.CurrentSetupKey, setup);
        Store.SetInt(MatchConfig.IsPlayingKey, 1);
        Store.SetInt(MatchConfig.IsAtKickoffKey, 0);
        Store.SetInt(MatchConfig.TeamTurnKey, (int)turn);
        Store.SetInt("Goals Left", leftGoals);
        Store.SetInt("Goals Right", rightGoals);
        for (int id = 0; id < discs.Length; id++)
        {
            Store.SetFloat($"Token {id} Position X", discs[id].X);
            Store.SetFloat($"Token {id} Position Y", discs[id].Y);
        }
        Store.SetFloat("Ball Position X", ball.X);
        Store.SetFloat("Ball Position Y", ball.Y);
    }

    /// <summary>Starts on the saved match and taps to play; returns once the side to move may shoot.</summary>
    public void ResumeAndTap()
    {
        Start();
        Host.RunSeconds(3f);
        Click(ScreenCentre);
        Assert.True(Host.RunUntil(() => State is ActionState, 600), $"state: {State}");
        Host.RunSeconds(0.5f);
    }

    /// <summary>Disc 0 at <paramref name="discX"/> behind the ball on the centre line, everyone else well out of the way.</summary>
    public static Vector2[] LinedUp(float discX) =>
    [
        new(discX, 0f), new(-6f, 3.5f), new(-6f, -3.5f), new(-3f, 3.5f), new(-3f, -3.5f),
        new(2f, 3.8f), new(2f, -3.8f), new(-1f, 2.5f), new(-1f, -2.5f), new(0f, 4f),
    ];

    /// <summary>Every saved key with its value as each type would read it, to compare two moments of the store.</summary>
    public Dictionary<string, string> SavedKeys() =>
        Store.Keys.ToDictionary(key => key, key => $"{Store.GetInt(key)}|{Store.GetFloat(key)}|{Store.GetString(key)}");

    /// <summary>Clicks the middle of a button, as a person would.</summary>
    public void Click(Flickball.User_Interface.Buttons.PressableButton button) =>
        Click(button.GetComponent<Flickball.Platform.UI.RectTransform>()!.ScreenRect.Center);

    public void Click(Vector2 screen)
    {
        Host.Script.PressMouse(screen);
        Host.RunFrame(Host.FrameTime);
        Host.Script.ReleaseMouse();
        Host.RunFrame(Host.FrameTime);
    }

    /// <summary>Presses on the disc and pulls back against <paramref name="direction"/> over five frames, holding the button.</summary>
    public void Pull(TokenController disc, Vector2 direction, float pull)
    {
        Vector2 origin = disc.Transform.Position;
        Host.Script.PressMouse(Camera.WorldToScreen(origin));
        Host.RunFrame(Host.FrameTime);
        for (int step = 1; step <= 5; step++)
        {
            Host.Script.MoveMouse(Camera.WorldToScreen(origin - direction * pull * step / 5f));
            Host.RunFrame(Host.FrameTime);
        }
    }

    public void Shoot(TokenController disc, Vector2 direction, float pull)
    {
        Pull(disc, direction, pull);
        Host.Script.ReleaseMouse();
        Host.RunFrame(Host.FrameTime);
    }
}
