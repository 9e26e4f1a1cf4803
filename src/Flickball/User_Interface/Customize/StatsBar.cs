using System;
using Flickball.Platform.Scene;

namespace Flickball.User_Interface.Customize;

/// <summary>A bar of segments that shows a level: the first n segments are on, the rest off.</summary>
public sealed class StatsBar : Component
{
    public const string ProgressMessage = "Progress must be a value from 0 to 1.";

    /// <summary>The segments in order, the first one lit first.</summary>
    public SceneObject[] bars = Array.Empty<SceneObject>();

    /// <summary>The number of segments lit by the last <see cref="SetProgress"/>.</summary>
    public int Shown { get; private set; }

    /// <summary>Lights segments × progress of the segments, a half rounded to the even count.</summary>
    public void SetProgress(float progress)
    {
        // Written so that NaN is refused too.
        if (!(progress >= 0f && progress <= 1f)) throw new ArgumentOutOfRangeException(nameof(progress), ProgressMessage);
        int shown = (int)MathF.Round(bars.Length * progress, MidpointRounding.ToEven);
        for (int i = 0; i < bars.Length; i++) bars[i].SetActive(i + 1 <= shown);
        Shown = shown;
    }
}
