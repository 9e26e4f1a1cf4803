namespace Flickball.Scenes.Art;

/// <summary>How a disc face splits its two colours.</summary>
public enum DiscPattern
{
    Solid,
    Halves,
    Diagonal,
    Stripes,
    Quarters,
    Rings,
    Sunburst,
    Chevron,
    Dots,
    Cross,
}
