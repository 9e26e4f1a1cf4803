namespace Flickball.Scenes.Art;

/// <summary>The ornament around a ring; none of them is round-symmetric, so the spin shows.</summary>
public enum RingStyle
{
    Dashes,
    Chevrons,
    Dots,
    Gear,
    Twin,
    Comet,
    Stars,
    Laurel,
}
