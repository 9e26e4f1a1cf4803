using System;
using System.Collections.Generic;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Goal;

/// <summary>
/// Watches both goals while the pieces roll after a shot: the ball entering a goal raises
/// <see cref="OnBallDetected"/> with the side whose goal it is, and discs that slide into a goal area are
/// recorded in <see cref="CaughtTokens"/> so the next turn can throw them back out.
/// </summary>
public sealed class GoalDetector : Component
{
    public SceneObject[] detectors;

    private IDetector[] _detectors = Array.Empty<IDetector>();
    private readonly Dictionary<TokenController, Side> _caughtTokens = new();
    private bool _isActive;

    public GoalDetector(SceneObject[] detectors) => this.detectors = detectors;

    /// <summary>Raised with the side whose goal the ball entered; the other side scores.</summary>
    public event Action<Side>? OnBallDetected;

    public Side Side { get; private set; }

    public IReadOnlyDictionary<TokenController, Side> CaughtTokens => _caughtTokens;

    /// <summary>The caught discs without the boxed enumerator that going through <see cref="CaughtTokens"/> costs.</summary>
    public Dictionary<TokenController, Side>.Enumerator EnumerateCaughtTokens() => _caughtTokens.GetEnumerator();

    public bool HasTokens => _caughtTokens.Count > 0;

    public bool IsActive => _isActive;

    public void Activate()
    {
        _isActive = true;
        _caughtTokens.Clear();
    }

    public void Deactivate() => _isActive = false;

    public void DetectBall(Side side)
    {
        if (!_isActive) return;
        Side = side;
        OnBallDetected?.Invoke(side);
    }

    public void AddToken(TokenController token, Side side)
    {
        if (_isActive) _caughtTokens.TryAdd(token, side);
    }

    public void RemoveToken(TokenController token) => _caughtTokens.Remove(token);

    protected override void OnCreate()
    {
        _detectors = new IDetector[detectors.Length];
        for (int i = 0; i < detectors.Length; i++)
        {
            var detector = detectors[i].GetComponent<IDetector>()
                ?? throw new InvalidOperationException($"'{detectors[i].Name}' carries no goal trigger.");
            _detectors[i] = detector;
            detector.Initialize(this);
        }
    }
}
