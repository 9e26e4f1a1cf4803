/*
 * Holds one fixed, ordered table of disc looks, built once by the static initialiser and read-only
 * from then on. Each row goes through the DiscDesign constructor that takes hex strings, so both
 * colours are parsed while the table is being built and a reader gets finished Color values. The
 * rarity column does double duty: it picks the rim, and it separates the opponent discs, marked
 * Opponent, from the player discs, marked Common, Rare or Epic.
 */
using System.Collections.Generic;

namespace Flickball.Scenes.Art;

/// <summary>
/// The discs the game ships with. Player discs are warm and light, opponent discs cool and darker,
/// so the two sides stay apart for colour-blind players too; every disc has its own emblem and pattern pair.
/// </summary>
public static class DiscDesigns
{
    /// <summary>
    /// Rows run Common, Rare, Epic, then Opponent; nothing here checks that order. A name must stay
    /// unique, because the sprite name is derived from it alone: "ember" becomes "disc.ember", so
    /// two rows with one name would claim the same sprite. Renaming a disc changes its sprite name
    /// too, while colours, pattern and emblem can change without touching it.
    /// </summary>
    public static readonly IReadOnlyList<DiscDesign> All =
    [
        new("ember", DiscPattern.Halves, DiscEmblem.Star, "#FF7A1A", "#FFD29A", DiscRarity.Common),
        new("sunny", DiscPattern.Stripes, DiscEmblem.Bolt, "#FFB321", "#FFF0C4", DiscRarity.Common),
        new("coral", DiscPattern.Dots, DiscEmblem.Heart, "#FF6B5A", "#FFD6CF", DiscRarity.Common),
        new("peach", DiscPattern.Chevron, DiscEmblem.Paw, "#FF955C", "#FFE4D0", DiscRarity.Common),
        new("amber", DiscPattern.Rings, DiscEmblem.Shield, "#F29F2E", "#FFE9B8", DiscRarity.Common),
        new("blossom", DiscPattern.Quarters, DiscEmblem.Leaf, "#FF7FA8", "#FFE0EA", DiscRarity.Common),
        new("blaze", DiscPattern.Sunburst, DiscEmblem.Flame, "#FF5A1F", "#FFC23D", DiscRarity.Rare),
        new("goldrush", DiscPattern.Diagonal, DiscEmblem.Crown, "#FFC83D", "#FF8A1A", DiscRarity.Rare),
        new("tangerine", DiscPattern.Cross, DiscEmblem.Anchor, "#FF8C1A", "#FFF3E0", DiscRarity.Rare),
        new("rosefire", DiscPattern.Stripes, DiscEmblem.Moon, "#FF4D6D", "#FFC2CE", DiscRarity.Rare),
        new("honey", DiscPattern.Dots, DiscEmblem.Diamond, "#FFB627", "#FFF4CC", DiscRarity.Rare),
        new("phoenix", DiscPattern.Sunburst, DiscEmblem.Flame, "#FF3D2E", "#FFC83D", DiscRarity.Epic),
        new("sovereign", DiscPattern.Quarters, DiscEmblem.Crown, "#FF7A1A", "#FFE08A", DiscRarity.Epic),
        new("starfall", DiscPattern.Chevron, DiscEmblem.Star, "#FF9E2C", "#FFF6D8", DiscRarity.Epic),
        new("surfer", DiscPattern.Solid, DiscEmblem.Wave, "#FF8A3D", "#FFE2C4", DiscRarity.Epic),
        new("frost", DiscPattern.Halves, DiscEmblem.Star, "#2F6FE0", "#A9C8FF", DiscRarity.Opponent),
        new("abyss", DiscPattern.Rings, DiscEmblem.Anchor, "#1E3A8A", "#6FA8FF", DiscRarity.Opponent),
        new("storm", DiscPattern.Diagonal, DiscEmblem.Bolt, "#3A4FD0", "#C4CCFF", DiscRarity.Opponent),
        new("glacier", DiscPattern.Stripes, DiscEmblem.Diamond, "#2A7FB8", "#CDEBFF", DiscRarity.Opponent),
        new("nightshade", DiscPattern.Sunburst, DiscEmblem.Moon, "#4B2E9A", "#B59CFF", DiscRarity.Opponent),
        new("reef", DiscPattern.Dots, DiscEmblem.Wave, "#137A8C", "#9FEAF5", DiscRarity.Opponent),
        new("warden", DiscPattern.Quarters, DiscEmblem.Shield, "#2B4C9B", "#E0E6F5", DiscRarity.Opponent),
        new("pine", DiscPattern.Chevron, DiscEmblem.Leaf, "#1F6E5A", "#A6E8CF", DiscRarity.Opponent),
        new("wisp", DiscPattern.Cross, DiscEmblem.Heart, "#3F5BC4", "#D6DEFF", DiscRarity.Opponent),
        new("deepsea", DiscPattern.Solid, DiscEmblem.Crown, "#283C7A", "#8FB4FF", DiscRarity.Opponent),
        new("howler", DiscPattern.Halves, DiscEmblem.Paw, "#34508F", "#B8C8EE", DiscRarity.Opponent),
    ];
}
