/*
 * Turns each drawing call into a DrawCommand appended to one list, so a test can run drawing code
 * without a window and then inspect what was asked for. Clear starts the list afresh, so a test
 * reads Commands or OfKind after drawing and before the next Clear. Triangle strips also copy
 * their points and colours into two side lists, which hold one strip at a time. Nothing is
 * rasterised, and measuring text leaves no command.
 */
using System.Numerics;

namespace Flickball.Platform.Rendering;

/// <summary>A backend for tests: remembers every call since the last <see cref="Clear"/>, in order.</summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    private readonly List<DrawCommand> _commands = new();
    private readonly List<Vector2> _stripVertices = new();
    private readonly List<Color> _stripColors = new();

    public RecordingRenderBackend(int screenWidth = 1920, int screenHeight = 1080)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    /// <summary>
    /// A live view, not a snapshot: a reference taken earlier shows later draws and is emptied by
    /// Clear. Copy it to compare two frames.
    /// </summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>The vertices of the last triangle strip drawn.</summary>
    public IReadOnlyList<Vector2> LastStripVertices => _stripVertices;

    public IReadOnlyList<Color> LastStripColors => _stripColors;

    /// <summary>
    /// Filtered lazily, so each enumeration sees the commands present at that moment, and drawing
    /// while enumerating throws.
    /// </summary>
    public IEnumerable<DrawCommand> OfKind(DrawCommandKind kind) => _commands.Where(c => c.Kind == kind);

    public void Clear(Color color)
    {
        // Emptying comes before adding, so the Clear command itself stays at index 0 with its
        // colour. The strip lists are left alone.
        _commands.Clear();
        _commands.Add(new DrawCommand(DrawCommandKind.Clear, color));
    }

    public void DrawSprite(Sprite sprite, RectF source, RectF destination, Vector2 origin, float rotation, Color tint) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Sprite, tint, sprite, source, destination, origin, rotation));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Line, color, From: from, To: to, Thickness: thickness));

    public void DrawRectangle(RectF rectangle, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Rectangle, color, Destination: rectangle));

    public void DrawRectangleOutline(RectF rectangle, float thickness, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.RectangleOutline, color, Destination: rectangle, Thickness: thickness));

    public void DrawRoundedRectangle(RectF rectangle, float radius, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.RoundedRectangle, color, Destination: rectangle, Size: radius));

    public void DrawRoundedRectangleOutline(RectF rectangle, float radius, float thickness, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.RoundedRectangleOutline, color, Destination: rectangle, Size: radius, Thickness: thickness));

    /// <summary>
    /// Destination is the circle's bounding square and Size its radius: radius 5 gives a 10 by 10
    /// square and Size 5.
    /// </summary>
    public void DrawCircle(Vector2 center, float radius, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Circle, color, Destination: RectF.FromCenter(center, new Vector2(radius * 2f)), Size: radius));

    /// <summary>
    /// Size holds the inner radius; the outer one is half of Destination's width.
    /// </summary>
    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Ring, color, Destination: RectF.FromCenter(center, new Vector2(outerRadius * 2f)), Size: innerRadius));

    /// <summary>
    /// Only the number of points is kept, not their positions.
    /// </summary>
    public void DrawLineStrip(ReadOnlySpan<Vector2> points, float thickness, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.LineStrip, color, Thickness: thickness, Count: points.Length));

    public void DrawTriangleStrip(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Color> colors)
    {
        // A span cannot be stored in a field, so its elements are copied. Clearing first keeps an
        // earlier strip from mixing in.
        _stripVertices.Clear();
        _stripColors.Clear();
        foreach (var vertex in vertices) _stripVertices.Add(vertex);
        foreach (var color in colors) _stripColors.Add(color);
        _commands.Add(new DrawCommand(DrawCommandKind.TriangleStrip, colors.Length > 0 ? colors[0] : Color.White, Count: vertices.Length));
    }

    public void DrawTriangles(Sprite? sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texCoords, Color tint) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Triangles, tint, sprite, Count: positions.Length));

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Text, color, From: position, Size: size, Text: text));

    /// <summary>
    /// A fixed estimate, independent of any font: four characters at size 20 measure 44 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);

    public void BeginClip(RectF rectangle) => _commands.Add(new DrawCommand(DrawCommandKind.BeginClip, Color.White, Destination: rectangle));

    public void EndClip() => _commands.Add(new DrawCommand(DrawCommandKind.EndClip, Color.White));
}
