using System.Globalization;
using Flickball.Application.Game;
using Flickball.Gameplay;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Online;
using Flickball.Platform.Audio;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Localization;
using Flickball.Platform.Random;
using Flickball.Platform.Storage;
using Flickball.Scenes;

namespace Flickball.Tests.Gameplay.Online;

/// <summary>
/// One whole game on a headless host, loaded into its own assembly context so that two of them (host
/// and guest) keep apart every scene-wide instance while they share one test process. Its members take
/// and give only plain values, since the test calls them across the context's border.
/// </summary>
public sealed class OnlineGameInstance
{
    private HeadlessHost _host = null!;
    private OnlineSession _session = null!;
    private ScriptedShooter _shooter = null!;
    private readonly List<string> _log = new();

    /// <summary>Builds the game from command-line options (--host or --join) and returns the port it listens on (0 for a guest).</summary>
    public int Start(string[] args, string store)
    {
        if (!GameOptions.TryParse(args, out var options, out _, out string error)) throw new ArgumentException(error);
        KeyValueStore.Current = new MemoryKeyValueStore();
        foreach (var line in store.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('=');
            KeyValueStore.Current.SetInt(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        Log.ConsoleLevel = LogLevel.Error;
        Log.OnLine += (_, text) => _log.Add(text);
        TimeManager.Reset();
        SharedRandom.Seed(11);
        Localizer.LoadFromContent();
        var content = GameContent.Load();
        _host = new HeadlessHost(1280, 720);
        _host.Load(scene => GameScene.Build(scene, _host, new NullAudioBackend(), options, content));
        _session = OnlineSession.Instance!;
        _shooter = _host.Scene.CreateObject("Scripted Shooter").Add(new ScriptedShooter(_session.Parts.Ball));
        _session.LocalController = _shooter;
        MatchManager.Instance!.printStates = true;
        _host.RunFrames(2);
        return _session.Port;
    }

    public void RunFrames(int count) => _host.RunFrames(count);

    public string State => MatchManager.Instance?.CurrentState?.GetType().Name ?? "";

    public string GameState => GameManager.Instance?.CurrentState?.GetType().Name ?? "";

    public int Phase => (int)_session.Phase;

    public int Turn => _session.Turns.Turn;

    public string TurnsText => _session.Turns.ToString();

    public int Shots => _session.Turns.Shots;

    public bool TurnOpen => _session.Turns.IsOpen;

    public string CurrentSide => MatchManager.Instance?.context.TeamManager.CurrentTeam.Side.ToString() ?? "";

    public int[] Score
    {
        get
        {
            var data = MatchManager.Instance?.context.MatchData;
            return data == null ? [0, 0] : [data.LeftTeam.Goals, data.RightTeam.Goals];
        }
    }

    /// <summary>The winner's side (0 left, 1 right) once the match is over, else -1.</summary>
    public int Winner => _session.Result is { } result ? (int)result.Winner : -1;

    public bool Forfeit => _session.Result?.Forfeit ?? false;

    /// <summary>x, y of the ten discs and then the ball.</summary>
    public float[] Poses
    {
        get
        {
            var poses = new List<float>();
            foreach (var team in new[] { _session.Parts.Teams.LeftTeam, _session.Parts.Teams.RightTeam })
            {
                foreach (var token in team.TokenGroup.Tokens) poses.AddRange([token.Position.X, token.Position.Y]);
            }
            var ball = _session.Parts.Ball.Transform.Position;
            poses.AddRange([ball.X, ball.Y]);
            return poses.ToArray();
        }
    }

    public int RefusedCount => _session.RefusedCount;

    public bool RemoteAiming => _session.Turns.RemoteAiming;

    public bool AimShown => _session.Parts.Visualizer.IsActive;

    /// <summary>The online lines of the HUD: the side and round trip, then the notice ("" when none is shown).</summary>
    public string HudText
    {
        get
        {
            var hud = _host.Scene.FindComponent<Flickball.User_Interface.Online.OnlineHud>()!;
            return hud.line.Text + "\n" + (hud.notice.ActiveSelf ? hud.noticeText.Text : "");
        }
    }

    public string LastRefusal => _session.LastRefusal.ToString();

    public string Message => _session.Message;

    public bool HoldShots
    {
        get => _shooter.Hold;
        set => _shooter.Hold = value;
    }

    public long LastShotSentTicks => _session.Turns.LastShotSentTicks;

    public long LastShotPlayedTicks => _session.Turns.LastShotPlayedTicks;

    public long RecordBytesSent => _session.Link?.RecordBytesSent ?? 0;

    public long WireBytesSent => _session.Link?.WireBytesSent ?? 0;

    public bool Quit => AppControl.QuitRequested;

    /// <summary>Keys of the saved store this game started with, as "key=value" lines (match keys included).</summary>
    public string SavedStore
    {
        get
        {
            var store = KeyValueStore.Current is OnlineMatchStore online ? online.Saved : KeyValueStore.Current;
            return string.Join("\n", store.Keys.Order(StringComparer.Ordinal).Select(key => $"{key}={store.GetInt(key)}|{store.GetFloat(key)}"));
        }
    }

    public string[] LogLines => _log.ToArray();

    public void DropConnection() => _session.DropConnection();

    /// <summary>Sends bytes as they are to the other machine.</summary>
    public void SendRaw(byte[] bytes) => _session.Link?.Send(bytes);

    public void Dispose()
    {
        _host.Scene.Clear();
        _host.Dispose();
    }
}
