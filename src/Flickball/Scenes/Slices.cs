using System.Collections.Generic;

namespace Flickball.Scenes;

/// <summary>Helpers for builders that compose a scene in slices (an iterator that reports 0 to 1 after each).</summary>
public static class Slices
{
    /// <summary>Runs every slice at once: the build of a scene that needs no loading screen.</summary>
    public static void RunAll(IEnumerable<float> slices)
    {
        foreach (float _ in slices) { }
    }

    /// <summary>A part's progress (0 to 1) as a share of the span from <paramref name="from"/> to <paramref name="to"/> of the whole.</summary>
    public static float Within(float from, float to, float part) => from + (to - from) * System.Math.Clamp(part, 0f, 1f);
}
