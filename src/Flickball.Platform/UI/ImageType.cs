namespace Flickball.Platform.UI;

public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced = 1,

    /// <summary>Only a part of the rectangle, set by the fill method, origin and amount.</summary>
    Filled = 2,
}
