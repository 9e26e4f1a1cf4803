using System;
using System.Collections.Generic;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Online;

/// <summary>
/// The pitch's goal watch with a referee switch: normally it passes the pitch's goals on; on the guest
/// of an online match only the host's call (<see cref="Decide"/>) counts, and discs caught in a goal
/// area are left to the host, whose next resting state puts them back home.
/// </summary>
public sealed class RefereedGoalDetector : IGoalDetector
{
    private static readonly KeyValuePair<ITokenController, Side>[] None = [];
    private readonly IGoalDetector _pitch;
    private Action<Side>? _onBallDetected;
    private Side _decidedSide;

    public RefereedGoalDetector(IGoalDetector pitch)
    {
        _pitch = pitch;
        _pitch.OnBallDetected += OnPitchBall;
    }

    public event Action<Side>? OnBallDetected
    {
        add => _onBallDetected += value;
        remove => _onBallDetected -= value;
    }

    /// <summary>Every ball the pitch sees in a goal, decided or not (the host reports it).</summary>
    public event Action<Side>? OnPitchBallDetected;

    /// <summary>Goals are the host's call.</summary>
    public bool FollowsHost { get; set; }

    public Side Side => FollowsHost ? _decidedSide : _pitch.Side;

    public IReadOnlyList<KeyValuePair<ITokenController, Side>> CaughtTokens => FollowsHost ? None : _pitch.CaughtTokens;

    public bool HasTokens => !FollowsHost && _pitch.HasTokens;

    public void Activate() => _pitch.Activate();

    public void Deactivate() => _pitch.Deactivate();

    /// <summary>The host saw the ball enter the goal of <paramref name="side"/>.</summary>
    public void Decide(Side side)
    {
        _decidedSide = side;
        _onBallDetected?.Invoke(side);
    }

    private void OnPitchBall(Side side)
    {
        OnPitchBallDetected?.Invoke(side);
        if (!FollowsHost) _onBallDetected?.Invoke(side);
    }
}
