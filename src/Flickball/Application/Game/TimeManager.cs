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
            GameTime.TimeScale = References.Count > 0 && !value ? 0f : 1f;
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
        if (References.Count == 0 && !_pausesIgnored) GameTime.TimeScale = 1f;
    }

    /// <summary>Forgets every requester (a new scene starts unpaused).</summary>
    public static void Reset()
    {
        References.Clear();
        _pausesIgnored = false;
        GameTime.TimeScale = 1f;
    }
}
