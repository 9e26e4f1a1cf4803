using System.Collections.Generic;
using Flickball.Platform.Time;

namespace Flickball.Application.Game;

/// <summary>
/// The global pause. Anyone may pause scaled time, naming itself as the requester; time runs again
/// only when every requester has resumed.
/// </summary>
public static class TimeManager
{
    private static float _speed = 1f;

    public static HashSet<object> References { get; } = new(ReferenceEqualityComparer.Instance);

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
            if (References.Count == 0) GameTime.TimeScale = value;
        }
    }

    public static void Pause(object requester)
    {
        References.Add(requester);
        GameTime.TimeScale = 0f;
    }

    public static void Resume(object requester)
    {
        References.Remove(requester);
        if (References.Count == 0) GameTime.TimeScale = _speed;
    }

    /// <summary>Forgets every requester and the speed (a new scene starts unpaused at speed 1).</summary>
    public static void Reset()
    {
        References.Clear();
        _speed = 1f;
        GameTime.TimeScale = 1f;
    }
}
