using System.Numerics;

namespace Flickball.Platform.Rendering;

/// <summary>
/// What the world renderer and the UI canvas draw with. Coordinates are screen pixels, origin at the
/// top-left, y down; rotations are degrees clockwise on screen. The window host gives the Raylib
/// backend; the headless host gives one that draws nothing.
/// </summary>
public interface IRenderBackend
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    void Clear(Color color);

    /// <summary>Draws the pixel region <paramref name="source"/> of a sprite into <paramref name="destination"/>, rotated about <paramref name="origin"/> (pixels from the destination's corner).</summary>
    void DrawSprite(Sprite sprite, RectF source, RectF destination, Vector2 origin, float rotation, Color tint);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    void DrawRectangle(RectF rectangle, Color color);

    void DrawCircle(Vector2 center, float radius, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>; the font is a TrueType face loaded by the backend.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    Vector2 MeasureText(string text, float size);

    /// <summary>Clips drawing to a rectangle until <see cref="EndClip"/>.</summary>
    void BeginClip(RectF rectangle);

    void EndClip();
}
