namespace Flickball.Platform.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite once, at its own size.</summary>
    Simple,

    /// <summary>The sprite repeated at its own size over <see cref="SpriteRenderer.Size"/>, a tile's pivot on the area's pivot.</summary>
    Tiled,

    /// <summary>The sprite's nine slices stretched over <see cref="SpriteRenderer.Size"/>, corners kept.</summary>
    Sliced,
}
