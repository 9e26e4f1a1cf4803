/*
 * Pairs each of the eight ring styles with a name and two colours. The hex strings are parsed as
 * the list is built, and the name later gives the sprite name used by RingArt.Make.
 */
using System.Collections.Generic;

namespace Flickball.Scenes.Art;

/// <summary>The rings the game ships with.</summary>
public static class RingDesigns
{
    public static readonly IReadOnlyList<RingDesign> All =
    [
        new("classic", RingStyle.Dashes, "#FFFFFF", "#A9B4C8"),
        new("arrows", RingStyle.Chevrons, "#FFC83D", "#FFF1B8"),
        new("pearls", RingStyle.Dots, "#38D6FF", "#FFFFFF"),
        new("cog", RingStyle.Gear, "#C9D3DE", "#FFC83D"),
        new("yinyang", RingStyle.Twin, "#FF7A1A", "#FFFFFF"),
        new("comet", RingStyle.Comet, "#7CFF6B", "#FFFFFF"),
        new("galaxy", RingStyle.Stars, "#5B2FA8", "#FFC83D"),
        new("laurel", RingStyle.Laurel, "#3DDC84", "#FFC83D"),
    ];
}
