using System;
using System.Diagnostics;
using System.Numerics;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Match.Seams.Pitch;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Physics;

namespace Flickball.Gameplay.Online;

/// <summary>
/// The turns of an online match. The host numbers them and, once every body rests, sends the resting
/// state before the side to move may act; the guest takes that state (gliding to it) before its own
/// turn opens. The local side's shot and aim go across; the other side's are checked and played here.
/// </summary>
public sealed class OnlineTurns
{
    /// <summary>Seconds between two aim records while a pull changes, and between two clock records.</summary>
    private const float AimInterval = 0.05f;
    private const float ClockInterval = 0.5f;

    /// <summary>A host whose bodies are still being moved into place sends the turn anyway after this long.</summary>
    private const float SettleLimit = 2f;

    private readonly OnlineSession _session;
    private readonly OnlineParts _parts;
    private readonly PoseBlend _blend = new();
    private readonly byte[] _buffer = new byte[OnlineProtocol.MaxRecordSize];
    private Rigidbody[]? _bodies;
    private readonly ITokenController[] _handles = new ITokenController[OnlineProtocol.BodyCount - 1];

    private TeamController? _controller;
    private ITokenGroup? _group;
    private ITokenGroup? _opposite;
    private bool _released;
    private float _settleWait;
    private int _appliedTurn = -1;
    private TurnStartRecord _lastStart;
    private bool _hasLastStart;
    private TurnStartRecord _pendingStart;
    private bool _hasPendingStart;
    private ShotRecord _pendingShot;
    private bool _hasPendingShot;
    private ShotRecord _shot;
    private bool _hasShot;
    private bool _restartAction;
    private bool _needsStart;
    private bool _aimSent;
    private float _aimClock;
    private float _clockClock;

    public OnlineTurns(OnlineSession session, OnlineParts parts)
    {
        _session = session;
        _parts = parts;
    }

    /// <summary>The host's number of the turn being played (the guest's: the one it last took).</summary>
    public int Turn { get; private set; }

    /// <summary>Shots played in this match, by both sides.</summary>
    public int Shots { get; private set; }

    /// <summary>The other player is pulling a disc.</summary>
    public bool RemoteAiming { get; private set; }

    /// <summary>Stopwatch ticks when this machine last sent its shot, and when it last started the other side's shot.</summary>
    public long LastShotSentTicks { get; private set; }
    public long LastShotPlayedTicks { get; private set; }

    /// <summary>The side to move acts now (its turn is open on this machine).</summary>
    public bool IsOpen => _controller != null && _released;

    public override string ToString() =>
        $"turn {Turn} applied {_appliedTurn} {(_controller?.GetType().Name ?? "none")} released {_released} pending {(_hasPendingStart ? _pendingStart.Turn : -1)} blend {_blend.IsRunning} shot {(_hasPendingShot ? _pendingShot.Turn : -1)}";

    public void Reset()
    {
        Turn = 0;
        Shots = 0;
        _controller = null;
        _released = false;
        _appliedTurn = -1;
        _hasLastStart = _hasPendingStart = _hasPendingShot = _hasShot = _restartAction = _needsStart = false;
        RemoteAiming = false;
    }

    public void Begin(TeamController controller, ITokenGroup target, ITokenGroup opposite)
    {
        _controller = controller;
        _group = target;
        _opposite = opposite;
        _released = false;
        _settleWait = 0f;
        _aimSent = false;
        if (_session.IsHost)
        {
            Turn++;
            _hasShot = false;
            return;
        }
        // A turn started again to put this machine right keeps the state it has just taken.
        _needsStart = !_restartAction;
        _restartAction = false;
        if (_hasPendingStart && _pendingStart.Turn > _appliedTurn) TakePendingStart();
    }

    public void Cancel(TeamController controller)
    {
        if (!ReferenceEquals(controller, _controller)) return;
        if (controller is RemoteController) StopRemoteAim();
        else if (_aimSent) SendAimEnd();
        _controller = null;
        _released = false;
    }

    public void Update(float deltaSeconds)
    {
        _blend.Step(deltaSeconds);
        if (_restartAction)
        {
            if (MatchManager.Instance?.CurrentState is not ActionState)
            {
                _restartAction = false;
                return;
            }
            _parts.Teams.CancelTeamAction();
            MatchManager.ChangeState<ActionState>();
            return;
        }
        if (_controller != null && !_released) TryRelease(deltaSeconds);
        if (IsOpen && _controller is RelayController) SendAim(deltaSeconds);
        if (_session.IsHost) SendClock(deltaSeconds);
    }

    /// <summary>Whatever shot this machine's side: sent across while it is that side's open turn.</summary>
    public void OnLocalShot(TokenController token, Vector2 direction, float force)
    {
        if (!IsOpen || _controller is not RelayController || !InGroup(_group, token.ID)) return;
        var shot = new ShotRecord(Turn, (byte)token.ID, direction, force);
        _controller = null;
        _released = false;
        _aimSent = false;
        Shots++;
        if (_session.IsHost)
        {
            _shot = shot;
            _hasShot = true;
        }
        LastShotSentTicks = Stopwatch.GetTimestamp();
        _session.Send(_buffer.AsSpan(0, shot.Write(_buffer)));
    }

    /// <summary>The other side's shot: refused unless it is that side's open turn, its disc and a force the disc can give.</summary>
    public Refusal OnRemoteShot(in ShotRecord shot)
    {
        bool playableNow = IsOpen && _controller is RemoteController && shot.Turn == Turn;
        bool early = shot.Turn > Turn || (shot.Turn == Turn && !IsOpen);
        if (!_session.IsHost && !playableNow && early)
        {
            // The host's shot can arrive before this machine has taken the turn's resting state.
            _pendingShot = shot;
            _hasPendingShot = true;
            return Refusal.None;
        }
        return PlayRemoteShot(shot);
    }

    public Refusal OnRemoteAim(in AimRecord aim)
    {
        if (!IsOpen || _controller is not RemoteController || aim.Turn != Turn) return Refusal.OutOfTurn;
        if (!InGroup(_group, aim.Disc)) return Refusal.NotThatSidesDisc;
        var visualizer = _parts.Visualizer;
        var token = TokenOf(aim.Disc);
        if (!aim.Pulling)
        {
            StopRemoteAim();
            return Refusal.None;
        }
        if (!visualizer.IsActive || !ReferenceEquals(visualizer.Target, token))
        {
            if (visualizer.Target is { } previous) previous.Deselect();
            token.Select();
            visualizer.Activate(token, TeamType.Player);
        }
        var direction = aim.Direction.LengthSquared() > 0f ? Vector2.Normalize(aim.Direction) : Vector2.Zero;
        visualizer.UpdateDistance(MathF.Min(aim.Distance, _parts.Drag.dragRange), direction, _parts.Drag.dragRange);
        RemoteAiming = true;
        return Refusal.None;
    }

    /// <summary>The guest takes the host's resting state: now when its turn waits for it, else when the turn begins.</summary>
    public Refusal OnTurnStart(in TurnStartRecord start)
    {
        if (start.Turn <= _appliedTurn) return Refusal.OutOfTurn;
        _pendingStart = start;
        _hasPendingStart = true;
        var state = MatchManager.Instance?.CurrentState;
        if (state is RollingState)
        {
            // The host has moved on: its outcome of this shot was rest.
            _parts.Rolling.StopNow();
            return Refusal.None;
        }
        if (_controller != null && state is ActionState)
        {
            // A turn already open here is an old one: it is dropped and the host's turn starts afresh.
            bool wasOpen = _released;
            if (wasOpen) _parts.Teams.CancelTeamAction();
            TakePendingStart();
            if (wasOpen) _restartAction = true;
        }
        return Refusal.None;
    }

    public void OnClock(in ClockRecord clock)
    {
        if (clock.Turn == Turn && IsOpen) _parts.TeamTimer.Follow(clock.TurnClock);
        var data = MatchManager.Instance?.context.MatchData;
        if (data is { UseTimer: true }) _parts.MatchTimer.Follow(clock.MatchClock);
    }

    /// <summary>What a guest that joins now needs: the match, and while one is on, its turn's resting state and rolling shot.</summary>
    public WelcomeRecord Welcome(MatchSpec spec)
    {
        var welcome = new WelcomeRecord { Spec = spec, HasState = _hasLastStart };
        if (!_hasLastStart) return welcome;
        welcome.State = _lastStart;
        welcome.State.TurnClock = _parts.TeamTimer.Time;
        welcome.State.MatchClock = _parts.MatchTimer.Time;
        welcome.HasShot = _hasShot && MatchManager.Instance?.CurrentState is RollingState;
        welcome.Shot = _shot;
        return welcome;
    }

    /// <summary>A rejoining guest picks the turn up: a rolling shot is the one it replays, otherwise it takes the turn's state afresh.</summary>
    public void ResumeFrom(in WelcomeRecord welcome)
    {
        Reset();
        if (!welcome.HasState) return;
        Turn = welcome.State.Turn;
        _lastStart = welcome.State;
        _hasLastStart = true;
        if (welcome.HasShot) _appliedTurn = welcome.State.Turn;
        else
        {
            _pendingStart = welcome.State;
            _hasPendingStart = true;
        }
    }

    private void TryRelease(float deltaSeconds)
    {
        if (_session.IsHost)
        {
            _settleWait += deltaSeconds;
            if (!BodiesSettled() && _settleWait < SettleLimit) return;
            _lastStart = CaptureStart();
            _hasLastStart = true;
            _session.Send(_buffer.AsSpan(0, _lastStart.Write(_buffer)));
            Open();
            return;
        }
        if (_needsStart || _blend.IsRunning || _restartAction) return;
        Open();
    }

    private void Open()
    {
        _released = true;
        if (_controller is RelayController relay) relay.Inner?.Execute(_group!, _opposite!);
        else if (_hasPendingShot && _pendingShot.Turn == Turn)
        {
            _hasPendingShot = false;
            var refusal = PlayRemoteShot(_pendingShot);
            if (refusal != Refusal.None) _session.Refused(refusal, "the host's shot");
        }
    }

    private Refusal PlayRemoteShot(in ShotRecord shot)
    {
        if (!IsOpen || _controller is not RemoteController remote || shot.Turn != Turn) return Refusal.OutOfTurn;
        if (!InGroup(_group, shot.Disc)) return Refusal.NotThatSidesDisc;
        var token = TokenOf(shot.Disc);
        if (!(shot.Force > 0f && shot.Force <= token.Stats.Force * _parts.MaxForceShare * 1.0001f)) return Refusal.ForceOutOfRange;
        StopRemoteAim();
        _controller = null;
        _released = false;
        Shots++;
        if (_session.IsHost)
        {
            _shot = shot;
            _hasShot = true;
        }
        LastShotPlayedTicks = Stopwatch.GetTimestamp();
        token.Shoot(shot.Direction, shot.Force);
        remote.Complete();
        return Refusal.None;
    }

    private void TakePendingStart()
    {
        _hasPendingStart = false;
        _needsStart = false;
        var start = _pendingStart;
        Turn = start.Turn;
        _appliedTurn = start.Turn;
        _lastStart = start;
        _hasLastStart = true;
        var data = MatchManager.GetMatchData();
        data.IsAtKickoff = start.IsAtKickoff;
        data.NextGoalWins = start.NextGoalWins;
        data.LeftTeam.Goals = start.GoalsLeft;
        data.RightTeam.Goals = start.GoalsRight;
        _parts.MatchUI.UpdateScore(data);
        _parts.TeamTimer.Follow(start.TurnClock);
        if (data.UseTimer) _parts.MatchTimer.Follow(start.MatchClock);
        _blend.Start(Bodies(), start.Poses);
        if (_parts.Teams.CurrentTeam.Side != start.Side)
        {
            // This machine lost track of whose turn it is: the host's word holds and the turn starts again.
            _parts.Teams.SwitchTeams();
            data.TeamTurn = start.Side;
            _restartAction = true;
        }
    }

    private TurnStartRecord CaptureStart()
    {
        var data = MatchManager.GetMatchData();
        var start = new TurnStartRecord
        {
            Turn = Turn,
            Side = _parts.Teams.CurrentTeam.Side,
            IsAtKickoff = data.IsAtKickoff,
            NextGoalWins = data.NextGoalWins,
            GoalsLeft = (byte)Math.Clamp(data.LeftTeam.Goals, 0, 99),
            GoalsRight = (byte)Math.Clamp(data.RightTeam.Goals, 0, 99),
            TurnClock = _parts.TeamTimer.Time,
            MatchClock = _parts.MatchTimer.Time,
        };
        var bodies = Bodies();
        for (int i = 0; i < bodies.Length; i++)
        {
            // Both machines start the shot from bodies that are exactly still.
            bodies[i].Velocity = Vector2.Zero;
            bodies[i].AngularVelocity = 0f;
            start.Poses[i] = new BodyPose(bodies[i].Position, bodies[i].Rotation);
        }
        return start;
    }

    private bool BodiesSettled()
    {
        foreach (var body in Bodies())
        {
            if (!body.Simulated) return false;
        }
        return true;
    }

    private void SendAim(float deltaSeconds)
    {
        var visualizer = _parts.Visualizer;
        bool pulling = visualizer.IsActive && visualizer.Target != null;
        if (!pulling)
        {
            if (_aimSent) SendAimEnd();
            return;
        }
        _aimClock += deltaSeconds;
        if (_aimSent && _aimClock < AimInterval) return;
        _aimClock = 0f;
        _aimSent = true;
        var aim = new AimRecord(Turn, (byte)visualizer.Target!.ID, true, MathF.Min(visualizer.Distance, AimRecord.MaxDistance), visualizer.Direction);
        _session.Send(_buffer.AsSpan(0, aim.Write(_buffer)), reliable: false);
    }

    private void SendAimEnd()
    {
        _aimSent = false;
        var aim = new AimRecord(Turn, (byte)(_group?.Tokens[0].ID ?? 0), false, 0f, Vector2.Zero);
        _session.Send(_buffer.AsSpan(0, aim.Write(_buffer)));
    }

    private void StopRemoteAim()
    {
        if (!RemoteAiming) return;
        RemoteAiming = false;
        _parts.Visualizer.Target?.Deselect();
        _parts.Visualizer.Deactivate();
    }

    private void SendClock(float deltaSeconds)
    {
        _clockClock += deltaSeconds;
        if (_clockClock < ClockInterval) return;
        _clockClock = 0f;
        var clock = new ClockRecord(Turn, MathF.Max(_parts.TeamTimer.Time, -1f), _parts.MatchTimer.Time);
        _session.Send(_buffer.AsSpan(0, clock.Write(_buffer)), reliable: false);
    }

    private static bool InGroup(ITokenGroup? group, int disc)
    {
        if (group == null) return false;
        foreach (var token in group.Tokens)
        {
            if (token.ID == disc) return true;
        }
        return false;
    }

    /// <summary>A disc by ID; the ID was checked against the side's group before.</summary>
    private ITokenController TokenOf(int disc)
    {
        Bodies();
        return _handles[disc];
    }

    /// <summary>The ten discs by ID, then the ball.</summary>
    private Rigidbody[] Bodies()
    {
        if (_bodies != null) return _bodies;
        _bodies = new Rigidbody[OnlineProtocol.BodyCount];
        foreach (var team in new[] { _parts.Teams.LeftTeam, _parts.Teams.RightTeam })
        {
            foreach (var token in team.TokenGroup.Tokens)
            {
                _handles[token.ID] = token;
                _bodies[token.ID] = ((PitchToken)token).Token.Body;
            }
        }
        _bodies[^1] = _parts.Ball.Body;
        return _bodies;
    }
}
