using System;
using Flickball.Platform.Scene;

namespace Flickball.User_Interface.Customize;

/// <summary>A bar of segments that shows a level from 0 to 1: the first segments are shown, the rest hidden.</summary>
public sealed class StatsBar : Component
{
    /// <summary>The segments in order, from the first filled to the last.</summary>
    public SceneObject[] bars = Array.Empty<SceneObject>();

    /// <summary>Shows round(segments × progress) segments, halves to even.</summary>
    public void SetProgress(float progress)
    {
        if (progress < 0f || progress > 1f || float.IsNaN(progress))
            throw new ArgumentOutOfRangeException(nameof(progress), "Progress must be a value from 0 to 1.");
        int shown = (int)MathF.Round(bars.Length * progress, MidpointRounding.ToEven);
        for (int i = 0; i < bars.Length; i++) bars[i].SetActive(i + 1 <= shown);
    }
}
