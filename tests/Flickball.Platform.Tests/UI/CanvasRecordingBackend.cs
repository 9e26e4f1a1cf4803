/*
 * Stands in for a real renderer and notes down what the UI draws, so that tests can look at the
 * calls afterwards. Each drawing method adds one DrawCall to a list, and triangle corners go into
 * shared lists to which a call points by First and Count. Clear starts a new frame by emptying the
 * lists, so a DrawCall's range is only valid until then.
 */
using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Platform.Tests.UI;

/// <summary>Keeps every draw call of a frame (cleared by <see cref="Clear"/>) without allocating once its lists have grown.</summary>
public sealed class CanvasRecordingBackend : IRenderBackend
{
    public readonly List<DrawCall> Calls = new(1024);
    public readonly List<Vector2> Vertices = new(4096);
    public readonly List<Vector2> TexCoords = new(4096);

    public CanvasRecordingBackend(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public void Clear(Color color)
    {
        // List.Clear keeps the capacity, which is why later frames of the same size need no new
        // memory.
        Calls.Clear();
        Vertices.Clear();
        TexCoords.Clear();
    }

    /// <summary>
    /// Origin and rotation are not kept, so a test cannot check them through the recorded call.
    /// </summary>
    public void DrawSprite(Sprite sprite, RectF source, RectF destination, Vector2 origin, float rotation, Color tint) =>
        Calls.Add(new DrawCall(DrawKind.Sprite, destination, source, tint, sprite, null));

    /// <summary>
    /// Leaves no trace in Calls, and neither does DrawCircle.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }

    public void DrawRectangle(RectF rectangle, Color color) => Calls.Add(new DrawCall(DrawKind.Rectangle, rectangle, default, color, null, null));

    /// <summary>
    /// The radius travels in the X of Source, which has no other use for this kind.
    /// </summary>
    public void DrawRoundedRectangle(RectF rectangle, float radius, Color color) =>
        Calls.Add(new DrawCall(DrawKind.RoundedRectangle, rectangle, new RectF(radius, 0f, 0f, 0f), color, null, null));

    public void DrawCircle(Vector2 center, float radius, Color color) { }

    public void DrawTriangles(Sprite? sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texCoords, Color tint)
    {
        // Recorded before the corners are added, because Vertices.Count is at this point the index
        // of the first new one. The spans are copied, as they cannot be stored.
        Calls.Add(new DrawCall(DrawKind.Triangles, default, default, tint, sprite, null, Vertices.Count, positions.Length));
        foreach (var p in positions) Vertices.Add(p);
        foreach (var t in texCoords) TexCoords.Add(t);
    }

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        Calls.Add(new DrawCall(DrawKind.Text, new RectF(position.X, position.Y, MeasureText(text, size).X, size), default, color, null, text));

    /// <summary>
    /// A made-up font in which each character is half as wide as the size: "PLAY" at 56 measures 4
    /// x 56 x 0.5 = 112 by 56. Layouts thus come out the same on any machine.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    public void BeginClip(RectF rectangle) => Calls.Add(new DrawCall(DrawKind.BeginClip, rectangle, default, default, null, null));

    public void EndClip() => Calls.Add(new DrawCall(DrawKind.EndClip, default, default, default, null, null));

    /// <summary>The summed area of the triangles of one call, in square pixels.</summary>
    public float TriangleArea(DrawCall call)
    {
        float area = 0f;
        // Takes three corners at a time and ignores an incomplete last triangle. A call without
        // vertices gives 0.
        for (int i = call.First; i + 2 < call.First + call.Count; i += 3)
        {
            Vector2 a = Vertices[i], b = Vertices[i + 1], c = Vertices[i + 2];
            // Half the cross product of two edges: (0,0), (4,0), (0,3) gives 12 x 0.5 = 6. The
            // absolute value makes the winding irrelevant, and overlapping triangles count twice.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        }
        return area;
    }
}

public enum DrawKind
{
    Sprite,
    Rectangle,
    RoundedRectangle,
    Triangles,
    Text,
    BeginClip,
    EndClip,
}

public readonly record struct DrawCall(DrawKind Kind, RectF Rect, RectF Source, Color Color, Sprite? Sprite, string? Text, int First = 0, int Count = 0);
