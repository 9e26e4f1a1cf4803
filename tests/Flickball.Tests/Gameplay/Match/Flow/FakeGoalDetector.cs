/*
 * Reports goals and gathers caught discs only when the test says so, and only between Activate and
 * Deactivate; calls outside that span are dropped silently.
 */
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;

namespace Flickball.Tests.Gameplay.Match.Flow;

/// <summary>The test says when the ball or a disc enters a goal.</summary>
public sealed class FakeGoalDetector : IGoalDetector
{
    private readonly List<KeyValuePair<ITokenController, Side>> _caught = new();

    public event Action<Side>? OnBallDetected;
    public Side Side { get; private set; }
    public IReadOnlyList<KeyValuePair<ITokenController, Side>> CaughtTokens => _caught;
    public bool HasTokens => _caught.Count > 0;
    public bool IsActive { get; private set; }

    public void Activate()
    {
        IsActive = true;
        // The list is emptied on activation and not on deactivation, so discs caught during a shot
        // can still be read after the detector is off.
        _caught.Clear();
    }

    public void Deactivate() => IsActive = false;

    public void DetectBall(Side side)
    {
        if (!IsActive) return;
        Side = side;
        OnBallDetected?.Invoke(side);
    }

    public void AddToken(ITokenController token, Side side)
    {
        if (IsActive) _caught.Add(new(token, side));
    }
}
