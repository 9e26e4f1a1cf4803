using System;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Online;

/// <summary>
/// The calls that end a shot or a turn: on the host, what its match decides (rest, a ball in a goal,
/// a clock run out) is reported to the guest; on the guest, the match's own detectors and clocks
/// leave those calls to the host and follow them when they come.
/// </summary>
public sealed class OnlineReferee
{
    private readonly OnlineSession _session;
    private readonly OnlineParts _parts;
    private readonly byte[] _buffer = new byte[OutcomeRecord.Size];
    private readonly Action _onRest;
    private readonly Action<Side> _onBall;
    private readonly Action _onTurnTimeUp;
    private readonly Action _onMatchTimeUp;
    private bool _reporting;
    private bool _turnTimeUpSent;

    public OnlineReferee(OnlineSession session, OnlineParts parts)
    {
        _session = session;
        _parts = parts;
        _onRest = () => Report(OutcomeKind.Rest, Side.Left, MatchManager.Instance?.CurrentState is RollingState);
        _onBall = side => Report(OutcomeKind.Ball, side, MatchManager.Instance?.CurrentState is RollingState);
        _onTurnTimeUp = ReportTurnTimeUp;
        _onMatchTimeUp = () => Report(OutcomeKind.MatchTimeUp, Side.Left, true);
    }

    /// <summary>
    /// The host listens to its match before any state does, so its report leaves before the state
    /// acts on the same call; the guest's pieces wait for the host instead.
    /// </summary>
    public void Install(bool isHost)
    {
        bool follows = !isHost;
        _parts.Rolling.stopDecidedElsewhere = follows;
        _parts.Goals.FollowsHost = follows;
        _parts.TeamTimer.endDecidedElsewhere = follows;
        _parts.MatchTimer.endDecidedElsewhere = follows;
        if (!isHost) return;
        _reporting = true;
        _parts.Rolling.OnRollingStopped += _onRest;
        _parts.Goals.OnPitchBallDetected += _onBall;
        _parts.TeamTimer.OnTimeIsUp += _onTurnTimeUp;
        _parts.MatchTimer.OnTimeIsUp += _onMatchTimeUp;
    }

    public void Uninstall()
    {
        if (_reporting)
        {
            _reporting = false;
            _parts.Rolling.OnRollingStopped -= _onRest;
            _parts.Goals.OnPitchBallDetected -= _onBall;
            _parts.TeamTimer.OnTimeIsUp -= _onTurnTimeUp;
            _parts.MatchTimer.OnTimeIsUp -= _onMatchTimeUp;
        }
        _parts.Rolling.stopDecidedElsewhere = false;
        _parts.Goals.FollowsHost = false;
        _parts.TeamTimer.endDecidedElsewhere = false;
        _parts.MatchTimer.endDecidedElsewhere = false;
    }

    /// <summary>Every frame: a new turn may report its clock running out again.</summary>
    public void Watch(MatchState? state)
    {
        if (state is not ActionState) _turnTimeUpSent = false;
    }

    /// <summary>The guest follows the host's call; one that does not fit where its match stands is refused.</summary>
    public Refusal Follow(in OutcomeRecord outcome)
    {
        if (outcome.Turn != _session.Turns.Turn && outcome.Kind != OutcomeKind.MatchTimeUp) return Refusal.OutOfTurn;
        var state = MatchManager.Instance?.CurrentState;
        switch (outcome.Kind)
        {
            case OutcomeKind.Rest when state is RollingState:
                _parts.Rolling.StopNow();
                return Refusal.None;
            case OutcomeKind.Ball when state is RollingState:
                _parts.Goals.Decide(outcome.Side);
                return Refusal.None;
            case OutcomeKind.TurnTimeUp when state is ActionState:
                _parts.TeamTimer.EndNow();
                return Refusal.None;
            case OutcomeKind.TurnTimeUp when state is RollingState:
                // This side's shot came after the host's turn clock ran out: the host never played it.
                MatchManager.ChangeState<TeamTimerState>();
                return Refusal.None;
            case OutcomeKind.MatchTimeUp:
                _parts.MatchTimer.EndNow();
                return Refusal.None;
            default:
                return Refusal.OutOfTurn;
        }
    }

    /// <summary>The host's end of the match; a guest that has not reached it by itself is brought there.</summary>
    public void FollowEnd(in MatchEndRecord end)
    {
        var state = MatchManager.Instance?.CurrentState;
        if (state is WinState or LoseState or FinishedState) return;
        if (state is GoalState { Transition: not GoalState.TransitionType.Next }) return;
        var data = MatchManager.GetMatchData();
        data.LeftTeam.Goals = end.GoalsLeft;
        data.RightTeam.Goals = end.GoalsRight;
        _parts.MatchUI.UpdateScore(data);
        MatchManager.ClearMatch(end.Winner == Side.Left, true);
        if (end.Winner == Side.Left) MatchManager.ChangeState<WinState>();
        else MatchManager.ChangeState<LoseState>();
    }

    private void Report(OutcomeKind kind, Side side, bool applies)
    {
        if (!applies || _session.Phase != OnlinePhase.Playing) return;
        _session.Send(_buffer.AsSpan(0, new OutcomeRecord(_session.Turns.Turn, kind, side).Write(_buffer)));
    }

    /// <summary>The turn clock keeps saying so until the state changes; the guest hears it once a turn.</summary>
    private void ReportTurnTimeUp()
    {
        if (MatchManager.Instance?.CurrentState is not ActionState || _turnTimeUpSent) return;
        _turnTimeUpSent = true;
        Report(OutcomeKind.TurnTimeUp, Side.Left, true);
    }
}
