namespace Flickball.Scenes.Art;

/// <summary>The picture in the middle of a disc: it tells discs apart without relying on colour.</summary>
public enum DiscEmblem
{
    Star,
    Bolt,
    Crown,
    Flame,
    Leaf,
    Anchor,
    Shield,
    Wave,
    Heart,
    Diamond,
    Moon,
    Paw,
}
