/*
 * Draws a sprite so that its borders keep their proportions while the rest stretches to fill a
 * destination. Four cut positions per axis are computed twice, in sprite pixels and on screen, and
 * each pair of neighbouring cuts bounds one column or row. The loop pairs source and destination
 * cells by index, so both sets must keep the same order. Nothing is kept between calls.
 */
using System.Numerics;

namespace Flickball.Platform.Rendering;

/// <summary>Splits a sliced sprite into nine screen rectangles: fixed corners, stretched edges and centre.</summary>
public static class NineSlice
{
    public static void Draw(IRenderBackend backend, Sprite sprite, RectF destination, Color tint, float borderScale = 1f)
    {
        Vector4 border = sprite.Border;
        // Without borders the whole sprite goes out as one stretched draw call.
        if (border == Vector4.Zero)
        {
            backend.DrawSprite(sprite, new RectF(0, 0, sprite.Width, sprite.Height), destination, Vector2.Zero, 0f, tint);
            return;
        }

        // Source columns and rows in pixels (y down): left, middle, right / top, middle, bottom.
        float left = border.X, bottom = border.Y, right = border.Z, top = border.W;
        Span<float> sourceX = stackalloc float[] { 0f, left, sprite.Width - right, sprite.Width };
        Span<float> sourceY = stackalloc float[] { 0f, top, sprite.Height - bottom, sprite.Height };

        // Borders shrink together when the destination is smaller than both of them.
        float scaleX = borderScale, scaleY = borderScale;
        // Each axis is tested on its own, and a squeezed axis replaces borderScale. With left and
        // right borders of 20 each, scale 1 and a destination 30 wide, scaleX becomes 30 / 40 =
        // 0.75: both side columns are 15 wide and the middle one has no width.
        float horizontal = (left + right) * borderScale;
        if (horizontal > destination.Width && horizontal > 0f) scaleX = destination.Width / (left + right);
        float vertical = (top + bottom) * borderScale;
        if (vertical > destination.Height && vertical > 0f) scaleY = destination.Height / (top + bottom);

        Span<float> destinationX = stackalloc float[] { destination.X, destination.X + left * scaleX, destination.XMax - right * scaleX, destination.XMax };
        Span<float> destinationY = stackalloc float[] { destination.Y, destination.Y + top * scaleY, destination.YMax - bottom * scaleY, destination.YMax };

        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                float width = destinationX[column + 1] - destinationX[column];
                float height = destinationY[row + 1] - destinationY[row];
                float sourceWidth = sourceX[column + 1] - sourceX[column];
                float sourceHeight = sourceY[row + 1] - sourceY[row];
                // Drops cells with no area, such as a side without a border, and negative middles
                // where the borders overlap in the source.
                if (width <= 0f || height <= 0f || sourceWidth <= 0f || sourceHeight <= 0f) continue;
                backend.DrawSprite(
                    sprite,
                    new RectF(sourceX[column], sourceY[row], sourceWidth, sourceHeight),
                    new RectF(destinationX[column], destinationY[row], width, height),
                    Vector2.Zero,
                    0f,
                    tint);
            }
        }
    }
}
