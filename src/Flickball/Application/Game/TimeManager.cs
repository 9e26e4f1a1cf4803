using System.Collections.Generic;
using Flickball.Platform.Time;

namespace Flickball.Application.Game;

/// <summary>
/// The global pause. Anyone may pause scaled time, naming itself as the requester; time runs again
/// only when every requester has resumed.
/// </summary>
public static class TimeManager
{
    public static HashSet<object> References { get; } = new(ReferenceEqualityComparer.Instance);

    public static void Pause(object requester)
    {
        References.Add(requester);
        GameTime.TimeScale = 0f;
    }

    public static void Resume(object requester)
    {
        References.Remove(requester);
        if (References.Count == 0) GameTime.TimeScale = 1f;
    }

    /// <summary>Forgets every requester (a new scene starts unpaused).</summary>
    public static void Reset()
    {
        References.Clear();
        GameTime.TimeScale = 1f;
    }
}
