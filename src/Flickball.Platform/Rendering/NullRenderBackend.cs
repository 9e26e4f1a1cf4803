/*
 * Stands in for a real renderer where there is no window: every drawing method ignores its
 * arguments and adds one to a shared counter, which Clear sets back to zero. The count therefore
 * covers the calls made since the last Clear, if callers clear once per frame. Text measuring and
 * the screen size still give usable numbers, so layout code can run.
 */
using System.Numerics;

namespace Flickball.Platform.Rendering;

/// <summary>Draws nothing: the headless host's backend. It keeps a fixed screen size and counts draw calls.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public NullRenderBackend(int screenWidth = 1920, int screenHeight = 1080)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    /// <summary>
    /// The size changes only when a caller sets it, and no range is checked here;
    /// OrthographicCamera raises values below one to one when it reads them.
    /// </summary>
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    /// <summary>Draw calls since the last <see cref="Clear"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Clear(Color color) => DrawCalls = 0;
    public void DrawSprite(Sprite sprite, RectF source, RectF destination, Vector2 origin, float rotation, Color tint) => DrawCalls++;
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => DrawCalls++;
    public void DrawRectangle(RectF rectangle, Color color) => DrawCalls++;
    public void DrawCircle(Vector2 center, float radius, Color color) => DrawCalls++;
    /// <summary>
    /// Counts one call however many triangles are passed, even for empty spans, which
    /// RaylibRenderBackend returns from without drawing.
    /// </summary>
    public void DrawTriangles(Sprite? sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texCoords, Color tint) => DrawCalls++;
    public void DrawText(string text, Vector2 position, float size, Color color) => DrawCalls++;
    public void DrawRoundedRectangle(RectF rectangle, float radius, Color color) => DrawCalls++;
    public void DrawRoundedRectangleOutline(RectF rectangle, float radius, float thickness, Color color) => DrawCalls++;
    public void DrawRectangleOutline(RectF rectangle, float thickness, Color color) => DrawCalls++;
    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, Color color) => DrawCalls++;
    public void DrawLineStrip(ReadOnlySpan<Vector2> points, float thickness, Color color) => DrawCalls++;
    public void DrawTriangleStrip(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Color> colors) => DrawCalls++;

    /// <summary>A deterministic estimate: 0.55 of the size per character, one line high.</summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);

    /// <summary>
    /// Clipping keeps no state, so draws outside the clip rectangle are still counted.
    /// </summary>
    public void BeginClip(RectF rectangle) { }
    public void EndClip() { }
}
