using System;
using System.Collections.Generic;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match.Seams;

/// <summary>Watches the goals while a shot rolls.</summary>
public interface IGoalDetector
{
    /// <summary>The ball entered the goal of the given side.</summary>
    event Action<Side>? OnBallDetected;

    /// <summary>The side of the goal the ball last entered.</summary>
    Side Side { get; }

    /// <summary>Discs that ended in a goal area this phase, with the side of that area, in the order they were caught.</summary>
    IReadOnlyList<KeyValuePair<ITokenController, Side>> CaughtTokens { get; }

    bool HasTokens { get; }

    /// <summary>Detection on; the caught discs are forgotten.</summary>
    void Activate();

    void Deactivate();
}
