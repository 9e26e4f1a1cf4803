using System;
using Flickball.Platform.Rendering;

namespace Flickball.Gameplay.Visualizer;

/// <summary>The colours of a shot's power: green for a soft push, gold in the middle, red at full strength.</summary>
public static class PowerGrade
{
    public static readonly Color Low = Color.FromHex("#3DDC84");
    public static readonly Color Middle = Color.FromHex("#FFC83D");
    public static readonly Color Full = Color.FromHex("#FF4D5E");

    /// <summary>The pull as a share of the full range, 0 to 1.</summary>
    public static float Share(float distance, float maxDistance) => maxDistance <= 0f ? 0f : Math.Clamp(distance / maxDistance, 0f, 1f);

    public static Color ColorAt(float share)
    {
        share = Math.Clamp(share, 0f, 1f);
        return share < 0.5f ? Color.Lerp(Low, Middle, share * 2f) : Color.Lerp(Middle, Full, (share - 0.5f) * 2f);
    }
}
