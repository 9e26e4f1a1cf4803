using System.Collections.Generic;
using Flickball.Platform.Time;

namespace Flickball.Application.Game;

/// <summary>
/// The global pause. Anyone may pause scaled time, naming itself as the requester; time runs again
/// only when every requester has resumed.
/// </summary>
public static class TimeManager
{
    private static bool _pausesIgnored;
    private static float _speed = 1f;

    public static HashSet<object> References { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// While set, requests are still counted but time runs on: in an online match one player's pause
    /// must not stop the other's game.
    /// </summary>
    public static bool PausesIgnored
    {
        get => _pausesIgnored;
        set
        {
            _pausesIgnored = value;
            GameTime.TimeScale = References.Count > 0 && !value ? 0f : _speed;
        }
    }

    /// <summary>
    /// The time scale while nothing pauses: 1 for players; computer-against-computer play runs faster,
    /// which shortens every wait, tween and animation alike while the fixed physics step stays 0.02 s.
    /// </summary>
    public static float Speed
    {
        get => _speed;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new System.ArgumentOutOfRangeException(nameof(value), value, "The speed must be a positive number.");
            _speed = value;
            if (References.Count == 0 || _pausesIgnored) GameTime.TimeScale = value;
        }
    }

    public static void Pause(object requester)
    {
        References.Add(requester);
        if (!_pausesIgnored) GameTime.TimeScale = 0f;
    }

    public static void Resume(object requester)
    {
        References.Remove(requester);
        if (References.Count == 0 && !_pausesIgnored) GameTime.TimeScale = _speed;
    }

    /// <summary>Forgets every requester and the speed (a new scene starts unpaused at speed 1).</summary>
    public static void Reset()
    {
        References.Clear();
        _pausesIgnored = false;
        _speed = 1f;
        GameTime.TimeScale = 1f;
    }
}
