using System.Numerics;

namespace Flickball.Platform.Rendering;

/// <summary>
/// What the world renderer and the UI canvas draw with. Coordinates are screen pixels, origin at the
/// top-left, y down; rotations are degrees clockwise on screen. The window host gives the Raylib
/// backend; the headless host gives one that draws nothing.
/// </summary>
/// <remarks>
/// The shape and text members past the original core have default bodies built from the core calls,
/// so a test double only has to implement the core.
/// </remarks>
public interface IRenderBackend
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    void Clear(Color color);

    /// <summary>Gets a sprite ready to draw (a window's backend uploads it to the GPU), so its first draw costs no more than any other.</summary>
    void Prepare(Sprite sprite) { }

    /// <summary>Does the part of <see cref="Prepare"/> that needs no graphics context; safe to call on any thread, ahead of it.</summary>
    void Stage(Sprite sprite) { }

    /// <summary>The sprite is ready to draw: its first draw would not make it ready first (always, for a backend that draws nothing).</summary>
    bool IsPrepared(Sprite sprite) => true;

    /// <summary>
    /// Draws the pixel region <paramref name="source"/> of a sprite into <paramref name="destination"/>
    /// (where it lies before rotation), turned by <paramref name="rotation"/> about the point
    /// <c>destination.Position + origin</c>. A negative source width or height mirrors the sprite.
    /// </summary>
    void DrawSprite(Sprite sprite, RectF source, RectF destination, Vector2 origin, float rotation, Color tint);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    void DrawRectangle(RectF rectangle, Color color);

    void DrawCircle(Vector2 center, float radius, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>; the font is a TrueType face loaded by the backend.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    Vector2 MeasureText(string text, float size);

    /// <summary>
    /// Draws a list of triangles (three points each, screen pixels, either winding) in one colour, or textured with
    /// <paramref name="sprite"/> through <paramref name="texCoords"/> (0..1 across the sprite, v down from its top row).
    /// The default paints horizontal spans with the core calls, exact for unrotated mappings; backends
    /// with a triangle path should override it. The UI draws radial fills and rotated images with it.
    /// </summary>
    void DrawTriangles(Sprite? sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texCoords, Color tint) =>
        TriangleSpans.Draw(this, sprite, positions, texCoords, tint);

    /// <summary>Clips drawing to a rectangle until <see cref="EndClip"/>. Nested clips intersect.</summary>
    void BeginClip(RectF rectangle);

    void EndClip();

    /// <summary>A rectangle with rounded corners; <paramref name="radius"/> in pixels, clamped to half the shorter side.</summary>
    void DrawRoundedRectangle(RectF rectangle, float radius, Color color) => DrawRectangle(rectangle, color);

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide, drawn inside the rectangle.</summary>
    void DrawRoundedRectangleOutline(RectF rectangle, float radius, float thickness, Color color) => DrawRectangleOutline(rectangle, thickness, color);

    /// <summary>The outline of a rectangle, <paramref name="thickness"/> pixels wide, drawn inside the rectangle.</summary>
    void DrawRectangleOutline(RectF rectangle, float thickness, Color color)
    {
        DrawRectangle(new RectF(rectangle.X, rectangle.Y, rectangle.Width, thickness), color);
        DrawRectangle(new RectF(rectangle.X, rectangle.YMax - thickness, rectangle.Width, thickness), color);
        DrawRectangle(new RectF(rectangle.X, rectangle.Y + thickness, thickness, rectangle.Height - 2f * thickness), color);
        DrawRectangle(new RectF(rectangle.XMax - thickness, rectangle.Y + thickness, thickness, rectangle.Height - 2f * thickness), color);
    }

    /// <summary>A ring between two radii (a circle outline when they are close).</summary>
    void DrawRing(Vector2 center, float innerRadius, float outerRadius, Color color)
    {
        const int segments = 48;
        float radius = (innerRadius + outerRadius) * 0.5f;
        float thickness = outerRadius - innerRadius;
        Vector2 previous = center + new Vector2(radius, 0f);
        for (int i = 1; i <= segments; i++)
        {
            float angle = i * (MathF.PI * 2f / segments);
            Vector2 next = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            DrawLine(previous, next, thickness, color);
            previous = next;
        }
    }

    /// <summary>Connected line segments through <paramref name="points"/>.</summary>
    void DrawLineStrip(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        for (int i = 1; i < points.Length; i++) DrawLine(points[i - 1], points[i], thickness, color);
    }

    /// <summary>
    /// A strip of triangles (vertices 0-1-2, 1-2-3, ...) with one colour per vertex, blended across
    /// each triangle; used for trails. Either winding is drawn.
    /// </summary>
    void DrawTriangleStrip(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Color> colors) { }

    /// <summary>
    /// Draws a sprite as nine slices into <paramref name="destination"/>: the corners keep their shape
    /// (scaled by <paramref name="borderScale"/> screen pixels per sprite pixel), the edges and the centre stretch.
    /// A sprite without borders is stretched whole.
    /// </summary>
    void DrawSpriteSliced(Sprite sprite, RectF destination, Color tint, float borderScale = 1f) => NineSlice.Draw(this, sprite, destination, tint, borderScale);
}
