using System.Numerics;

namespace Flickball.Scenes.Art;

/// <summary>Converts between world units (y up) and the pixels of a canvas whose top-left corner is at <see cref="TopLeft"/>.</summary>
public readonly record struct WorldFrame(float PixelsPerUnit, Vector2 TopLeft)
{
    public Vector2 ToPixels(Vector2 world) => new((world.X - TopLeft.X) * PixelsPerUnit, (TopLeft.Y - world.Y) * PixelsPerUnit);

    public Vector2 ToWorld(float x, float y) => new(TopLeft.X + x / PixelsPerUnit, TopLeft.Y - y / PixelsPerUnit);
}
