/*
 * Passes the detector's side, event and switching through, and turns its caught discs into
 * match-side handles. The handles come from PitchTokens, so a caught disc is the same object as in
 * a team's group built with the same PitchTokens.
 */
using System;
using System.Collections.Generic;
using Flickball.Gameplay.Goal;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match.Seams.Pitch;

/// <summary>The pitch's goal detector; the caught discs are read in the order the detector keeps them.</summary>
public sealed class PitchGoalDetector : IGoalDetector
{
    private readonly GoalDetector _detector;
    private readonly PitchTokens _tokens;
    private readonly List<KeyValuePair<ITokenController, Side>> _caught = new();

    public PitchGoalDetector(GoalDetector detector, PitchTokens tokens)
    {
        _detector = detector;
        _tokens = tokens;
    }

    public event Action<Side>? OnBallDetected
    {
        add => _detector.OnBallDetected += value;
        remove => _detector.OnBallDetected -= value;
    }

    public Side Side => _detector.Side;

    public IReadOnlyList<KeyValuePair<ITokenController, Side>> CaughtTokens
    {
        get
        {
            // One list is refilled on every read, so a result kept from earlier changes with the
            // next read. Read it once and loop over that, as NextTurnState does.
            _caught.Clear();
            var caught = _detector.EnumerateCaughtTokens();
            while (caught.MoveNext()) _caught.Add(new(_tokens.Get(caught.Current.Key), caught.Current.Value));
            return _caught;
        }
    }

    public bool HasTokens => _detector.HasTokens;

    public void Activate() => _detector.Activate();

    public void Deactivate() => _detector.Deactivate();
}
