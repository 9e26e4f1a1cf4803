using System;
using System.Globalization;
using System.IO;
using System.Net;
using System.Numerics;
using Flickball.Application.Game;
using Flickball.Application.Game.States;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;

namespace Flickball.Gameplay.Online;

/// <summary>
/// One online match between two machines, host-authoritative: the host plays every shot and decides
/// goals, fouls, the clocks and the end; the guest shows the same match from the same shots and takes
/// the host's resting state at every turn. It owns the link for the match's lifetime, keeps the match's
/// saved keys away from this machine's single-player saves, and waits a while for a player whose
/// connection dropped before the match ends as a loss for the side that left.
/// </summary>
public sealed class OnlineSession : Component, ILinkListener
{
    public const string LostText = "Connection lost — waiting 60 s for your opponent";

    private readonly OnlineParts _parts;
    private readonly int _buildCode;
    private readonly RemoteController _remote;
    private readonly RelayController _relay;
    private readonly byte[] _buffer = new byte[OnlineProtocol.MaxRecordSize];
    private readonly Action<TokenController, Vector2, float> _onShot;
    private readonly OnlineReferee _referee;
    private NetLink? _link;
    private IPEndPoint? _hostAddress;
    private OnlineMatchStore? _store;
    private bool _installed;
    private bool _resultShown;
    private float _lostFor;
    private float _retryIn;
    private float _quitIn = -1f;
    private float _matchStart;

    public OnlineSession(OnlineParts parts, int buildCode)
    {
        _parts = parts;
        _buildCode = buildCode;
        Turns = new OnlineTurns(this, parts);
        _remote = new RemoteController(this);
        _relay = new RelayController(this);
        _onShot = (token, direction, force) => Turns.OnLocalShot(token, direction, force);
        _referee = new OnlineReferee(this, parts);
    }

    /// <summary>The scene's session, set at creation.</summary>
    public static OnlineSession? Instance { get; private set; }

    public OnlineTurns Turns { get; }

    public OnlineParts Parts => _parts;

    /// <summary>Who plays this machine's side: the drag input when null, or the computer with autoplay.</summary>
    public TeamController? LocalController { get; set; }

    /// <summary>The other machine's side and this machine's side, as the team manager hands them their turns.</summary>
    public RemoteController Remote => _remote;
    public RelayController Relay => _relay;

    /// <summary>A match to host or join as soon as the game reaches its menus (the command line's).</summary>
    public OnlineOptions? StartOptions { get; set; }

    public OnlinePhase Phase { get; private set; }

    public bool IsHost { get; private set; }

    /// <summary>The computer plays this machine's side.</summary>
    public bool Autoplay { get; set; }

    /// <summary>Where the result line goes with autoplay; standard output when null.</summary>
    public TextWriter? Output { get; set; }

    /// <summary>Called when the match begins, to clear the menus off the screen.</summary>
    public Action? HideScreens { get; set; }

    public Side LocalSide => IsHost ? Side.Left : Side.Right;

    public bool IsActive => Phase != OnlinePhase.Idle;

    public int RoundTripMs => _link?.RoundTripMs ?? 0;

    public int Port => _link?.LocalPort ?? 0;

    public NetLink? Link => _link;

    /// <summary>Seconds left for the other player to come back, while waiting.</summary>
    public float RejoinSecondsLeft => MathF.Max(OnlineProtocol.RejoinSeconds - _lostFor, 0f);

    /// <summary>A line for the player about the connection (waiting, refused, lost), or "" when all is well.</summary>
    public string Message { get; private set; } = "";

    /// <summary>The result, once the match is over: the winner and whether the other side left.</summary>
    public MatchEndRecord? Result { get; private set; }

    /// <summary>Refused records and connections, for tests and the log.</summary>
    public int RefusedCount { get; private set; }

    public Refusal LastRefusal { get; private set; }

    /// <summary>Listens for a guest; false with the reason when the port cannot be opened.</summary>
    public bool Host(int port, out string error)
    {
        var link = OpenLink(isHost: true);
        if (!link.Listen(port, out error)) return LinkFailed(error);
        LinkOpened(OnlinePhase.Listening, $"Online: hosting on port {link.LocalPort}");
        return true;
    }

    /// <summary>Connects to a host; false with the reason when the address cannot be used.</summary>
    public bool Join(IPEndPoint host, out string error)
    {
        var link = OpenLink(isHost: false);
        _hostAddress = host;
        if (!link.Connect(host, out error)) return LinkFailed(error);
        LinkOpened(OnlinePhase.Connecting, $"Online: joining {host}");
        return true;
    }

    /// <summary>Leaves the online match and closes the link; this machine's saves are as they were.</summary>
    public void End()
    {
        Uninstall();
        _link?.Close();
        _link = null;
        Phase = OnlinePhase.Idle;
        _quitIn = -1f;
    }

    /// <summary>Cuts the link as a lost network would: the other side is told, this side waits for a rejoin (tests and the debug panel use it).</summary>
    public void DropConnection()
    {
        if (_link == null) return;
        _link.Close();
        ((ILinkListener)this).OnLinkLost(null);
    }

    public void Send(ReadOnlySpan<byte> record, bool reliable = true) => _link?.Send(record, reliable);

    public void Refused(Refusal refusal, string what)
    {
        RefusedCount++;
        LastRefusal = refusal;
        Log.Warning($"Online: dropped {what}: {refusal}");
    }

    protected override void OnUpdate()
    {
        if (Phase == OnlinePhase.Idle)
        {
            StartFromOptions();
            return;
        }
        float delta = GameTime.UnscaledDeltaTime;
        _link?.Poll(delta);
        if (_installed) Turns.Update(delta);
        switch (Phase)
        {
            case OnlinePhase.Waiting:
                WaitForRejoin(delta);
                break;
            case OnlinePhase.Playing:
            case OnlinePhase.Over:
                WatchMatch();
                break;
        }
        if (_quitIn >= 0f && (_quitIn -= delta) <= 0f) AppControl.Quit();
    }

    /// <summary>
    /// A match named on the command line keeps this machine's saved match out of sight from the very
    /// start, so the start-up neither resumes it nor plays the tutorial before the online match.
    /// </summary>
    protected override void OnCreate()
    {
        Instance = this;
        if (StartOptions != null) NewStore();
    }

    protected override void OnDestroy()
    {
        End();
        if (Instance == this) Instance = null;
    }

    protected override void OnApplicationQuit() => End();

    void ILinkListener.OnLinkConnected()
    {
        if (!IsHost) return;
        if (Phase == OnlinePhase.Listening)
        {
            if (!_parts.Setup.TryUse(OnlineSetup.SpecOf(_parts.Pvp), out string problem))
            {
                Message = problem;
                End();
                return;
            }
            var fresh = new WelcomeRecord { Spec = _parts.Setup.Spec };
            Send(_buffer.AsSpan(0, fresh.Write(_buffer)));
            Log.Info("Online: the guest is in; the match begins");
            BeginMatch(resume: false);
            return;
        }
        if (Phase != OnlinePhase.Waiting) return;
        var welcome = Turns.Welcome(_parts.Setup.Spec);
        Send(_buffer.AsSpan(0, welcome.Write(_buffer)));
        Log.Info("Online: the guest is back; the match goes on");
        Resume();
    }

    void ILinkListener.OnLinkLost(RefusedRecord? refused)
    {
        if (refused is { } record)
        {
            Message = record.Reason == RefusedReason.OtherBuild
                ? $"The host runs build {record.HostBuildCode} of the game and this one is build {_buildCode}: both need the same build."
                : record.Reason == RefusedReason.Full ? "The host already has an opponent." : "The host refused the connection.";
            Log.Warning("Online: " + Message);
            if (Phase == OnlinePhase.Connecting) EndAndKeepMessage();
            if (Autoplay) AppControl.Quit();
            return;
        }
        switch (Phase)
        {
            case OnlinePhase.Connecting:
                Message = "The host cannot be reached.";
                EndAndKeepMessage();
                break;
            case OnlinePhase.Playing:
                Phase = OnlinePhase.Waiting;
                _lostFor = 0f;
                _retryIn = 1f;
                Message = LostText;
                GameTime.TimeScale = 0f;
                Log.Warning("Online: " + LostText);
                break;
            case OnlinePhase.Over:
                if (Autoplay) _quitIn = 0f;
                break;
        }
    }

    void ILinkListener.OnRecord(MessageType type, ReadOnlySpan<byte> record)
    {
        var refusal = IsHost ? HostTakes(type, record) : GuestTakes(type, record);
        if (refusal != Refusal.None) Refused(refusal, $"a {type} record of {record.Length} bytes");
    }

    void ILinkListener.OnRefusedInput(Refusal refusal, string what) => Refused(refusal, what);

    private Refusal HostTakes(MessageType type, ReadOnlySpan<byte> record)
    {
        if (Phase is not (OnlinePhase.Playing or OnlinePhase.Over)) return Refusal.OutOfTurn;
        // Only the host sends the others.
        return EitherTakes(type, record);
    }

    /// <summary>The records both sides send: a shot and the aim before it.</summary>
    private Refusal EitherTakes(MessageType type, ReadOnlySpan<byte> record)
    {
        switch (type)
        {
            case MessageType.Shot:
            {
                var refusal = ShotRecord.TryRead(record, out var shot);
                return refusal != Refusal.None ? refusal : Turns.OnRemoteShot(shot);
            }
            case MessageType.Aim:
            {
                var refusal = AimRecord.TryRead(record, out var aim);
                return refusal != Refusal.None ? refusal : Turns.OnRemoteAim(aim);
            }
            default:
                return Refusal.UnknownType;
        }
    }

    private Refusal GuestTakes(MessageType type, ReadOnlySpan<byte> record)
    {
        if (type == MessageType.Welcome)
        {
            var refusal = WelcomeRecord.TryRead(record, out var welcome);
            return refusal != Refusal.None ? refusal : TakeWelcome(welcome);
        }
        if (Phase is not (OnlinePhase.Playing or OnlinePhase.Over)) return Refusal.OutOfTurn;
        switch (type)
        {
            case MessageType.TurnStart:
            {
                var refusal = TurnStartRecord.TryRead(record, out var start);
                return refusal != Refusal.None ? refusal : Turns.OnTurnStart(start);
            }
            case MessageType.Outcome:
            {
                var refusal = OutcomeRecord.TryRead(record, out var outcome);
                return refusal != Refusal.None ? refusal : _referee.Follow(outcome);
            }
            case MessageType.Clock:
            {
                var refusal = ClockRecord.TryRead(record, out var clock);
                if (refusal == Refusal.None) Turns.OnClock(clock);
                return refusal;
            }
            case MessageType.MatchEnd:
            {
                var refusal = MatchEndRecord.TryRead(record, out var end);
                if (refusal != Refusal.None) return refusal;
                Result = end;
                _referee.FollowEnd(end);
                return refusal;
            }
            default:
                return EitherTakes(type, record);
        }
    }

    private Refusal TakeWelcome(in WelcomeRecord welcome)
    {
        if (Phase is not (OnlinePhase.Connecting or OnlinePhase.Waiting)) return Refusal.OutOfTurn;
        if (!_parts.Setup.TryUse(welcome.Spec, out string problem))
        {
            Message = $"The host's match cannot be played here: {problem}.";
            Log.Warning("Online: " + Message);
            EndAndKeepMessage();
            return Refusal.BadValue;
        }
        bool rejoin = Phase == OnlinePhase.Waiting;
        Turns.ResumeFrom(welcome);
        var store = NewStore();
        if (welcome.HasState) WriteResume(store, welcome);
        Log.Info(rejoin ? "Online: back with the host; the match goes on" : "Online: the host welcomed us; the match begins");
        BeginMatch(resume: welcome.HasState);
        return Refusal.None;
    }

    /// <summary>The keys the match's own resume reads: the layout of the turn, and the shot that rolls now.</summary>
    private static void WriteResume(OnlineMatchStore store, in WelcomeRecord welcome)
    {
        var state = welcome.State;
        using (store.BeginBatch())
        {
            store.SetBool(MatchConfig.IsPlayingKey, true);
            store.SetBool(MatchConfig.IsAtKickoffKey, state.IsAtKickoff);
            store.SetBool(MatchConfig.IsRollingKey, welcome.HasShot);
            store.SetInt(MatchConfig.TeamTurnKey, (int)state.Side);
            store.SetFloat(MatchConfig.MatchTimerKey, state.MatchClock);
            store.SetBool(MatchConfig.NextGoalWinsKey, state.NextGoalWins);
            store.SetInt("Goals " + Side.Left, state.GoalsLeft);
            store.SetInt("Goals " + Side.Right, state.GoalsRight);
            for (int disc = 0; disc < OnlineProtocol.BodyCount - 1; disc++)
            {
                string prefix = "Token " + disc.ToString(CultureInfo.InvariantCulture);
                store.SetFloat(prefix + " Position X", state.Poses[disc].Position.X);
                store.SetFloat(prefix + " Position Y", state.Poses[disc].Position.Y);
            }
            var ball = state.Poses[OnlineProtocol.BodyCount - 1].Position;
            store.SetFloat(Entities.Ball.BallController.PositionXKey, ball.X);
            store.SetFloat(Entities.Ball.BallController.PositionYKey, ball.Y);
            if (welcome.HasShot)
            {
                var impulse = welcome.Shot.Direction * welcome.Shot.Force;
                string prefix = "Token " + welcome.Shot.Disc.ToString(CultureInfo.InvariantCulture);
                store.SetFloat(prefix + " Force X", impulse.X);
                store.SetFloat(prefix + " Force Y", impulse.Y);
            }
        }
    }

    private OnlineMatchStore NewStore()
    {
        var saved = _store?.Saved ?? KeyValueStore.Current;
        _store = new OnlineMatchStore(saved);
        KeyValueStore.Current = _store;
        return _store;
    }

    private void BeginMatch(bool resume)
    {
        if (IsHost) Turns.Reset();
        if (IsHost || !resume) NewStore();
        Install();
        Phase = OnlinePhase.Playing;
        Message = "";
        _resultShown = false;
        Result = null;
        if (!resume) _matchStart = GameTime.Time;
        GameTime.TimeScale = TimeManager.Speed;
        HideScreens?.Invoke();
        MatchConfig.SaveAsCurrent(_parts.Setup);
        if (GameManager.Instance != null) GameManager.ChangeState<PlayingState>();
        else MatchManager.ChangeState<LoadState>();
    }

    private void Resume()
    {
        Phase = OnlinePhase.Playing;
        Message = "";
        GameTime.TimeScale = TimeManager.Speed;
    }

    /// <summary>The match's switches for an online match; undone by <see cref="Uninstall"/>.</summary>
    private void Install()
    {
        if (_installed) return;
        _installed = true;
        TimeManager.PausesIgnored = true;
        _relay.Inner = LocalController ?? (Autoplay && _parts.Computer != null ? _parts.Computer : _parts.Player);
        _parts.Teams.controllerChoice = side => side == LocalSide ? _relay : _remote;
        TokenController.OnShot += _onShot;
        _referee.Install(IsHost);
    }

    private void Uninstall()
    {
        if (_store != null) KeyValueStore.Current = _store.Saved;
        _store = null;
        if (!_installed) return;
        _installed = false;
        TokenController.OnShot -= _onShot;
        _referee.Uninstall();
        _parts.Teams.controllerChoice = null;
        TimeManager.PausesIgnored = false;
    }

    private void WatchMatch()
    {
        var state = MatchManager.Instance?.CurrentState;
        _referee.Watch(state);
        if (state is FinishedState)
        {
            End();
            return;
        }
        if (_resultShown || state is not (WinState or LoseState)) return;
        _resultShown = true;
        Phase = OnlinePhase.Over;
        var data = MatchManager.GetMatchData();
        var winner = state is WinState ? Side.Left : Side.Right;
        var end = new MatchEndRecord(winner, (byte)data.LeftTeam.Goals, (byte)data.RightTeam.Goals, false);
        if (IsHost) Send(_buffer.AsSpan(0, end.Write(_buffer)));
        Result ??= end;
        Finish(end);
    }

    private void WaitForRejoin(float delta)
    {
        _lostFor += delta;
        if (!IsHost && _hostAddress != null && _link != null && (_retryIn -= delta) <= 0f)
        {
            _retryIn = 1f;
            _link.Connect(_hostAddress, out _);
        }
        if (_lostFor < OnlineProtocol.RejoinSeconds) return;
        Log.Warning("Online: the opponent did not come back; the match is over");
        GameTime.TimeScale = TimeManager.Speed;
        var data = MatchManager.Instance?.context.MatchData;
        var end = new MatchEndRecord(LocalSide, (byte)(data?.LeftTeam.Goals ?? 0), (byte)(data?.RightTeam.Goals ?? 0), true);
        Result = end;
        Phase = OnlinePhase.Over;
        _resultShown = true;
        if (IsHost) Finish(end);
        else if (Autoplay) _quitIn = 0f;
        Message = "";
        if (MatchManager.Instance != null) MatchManager.ChangeState<FinishedState>();
    }

    /// <summary>The result line (as autoplay prints it) and this machine's record.</summary>
    private void Finish(in MatchEndRecord end)
    {
        OnlineRecord.Add(end.Winner == LocalSide);
        string left = end.Forfeit ? $" ({end.Winner.Opposite()} left the match)" : "";
        string line = string.Create(CultureInfo.InvariantCulture,
            $"match 1/1 {_parts.Setup.Name} {end.GoalsLeft}-{end.GoalsRight} winner {end.Winner} shots {Turns.Shots} time {GameTime.Time - _matchStart:0.0}s{left}");
        Log.Info("Online: " + line);
        if (!Autoplay) return;
        var output = Output ?? Console.Out;
        output.WriteLine(line);
        output.Flush();
        // The guest leaves at once; the host gives it a moment to hear the end, then goes.
        _quitIn = IsHost && _link is { IsConnected: true } ? 5f : 0f;
    }

    private void StartFromOptions()
    {
        if (StartOptions is not { } options || (GameManager.Instance != null && !GameManager.IsAtMenu())) return;
        StartOptions = null;
        string error;
        bool started = options.IsHost ? Host(options.Port, out error) : Join(options.Join!, out error);
        if (started) return;
        Log.Error("Online: " + error);
        if (Autoplay) AppControl.Quit();
    }

    private NetLink OpenLink(bool isHost)
    {
        End();
        IsHost = isHost;
        return _link = new NetLink(this, _buildCode, isHost);
    }

    private bool LinkFailed(string error)
    {
        _link = null;
        Message = error;
        return false;
    }

    private void LinkOpened(OnlinePhase phase, string logLine)
    {
        Phase = phase;
        Message = "";
        _store ??= NewStore();
        Log.Info(logLine);
    }

    private void EndAndKeepMessage()
    {
        string message = Message;
        End();
        Message = message;
    }
}
