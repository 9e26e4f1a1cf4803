/*
 * Exercises the default DrawTriangles of IRenderBackend, which a backend without its own triangle
 * call falls back on. BasicBackend records the sprite draws that the default body makes, and the
 * test checks that these strips cover the shape and take the right part of the sprite.
 */
using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Platform.Tests.Rendering;

/// <summary>A backend with only the core calls gets triangles painted as spans.</summary>
public class TriangleSpansTests
{
    /// <summary>
    /// Leaves DrawTriangles out on purpose of the test: implementing it here would bypass the
    /// default body.
    /// </summary>
    private sealed class BasicBackend : IRenderBackend
    {
        public readonly List<(RectF Source, RectF Destination)> Strips = new();

        public int ScreenWidth => 800;
        public int ScreenHeight => 600;
        public void Clear(Color color) { }
        public void DrawSprite(Sprite sprite, RectF source, RectF destination, Vector2 origin, float rotation, Color tint) => Strips.Add((source, destination));
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawRectangle(RectF rectangle, Color color) { }
        public void DrawCircle(Vector2 center, float radius, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color) { }
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void BeginClip(RectF rectangle) { }
        public void EndClip() { }
    }

    [Fact]
    public void TexturedTrianglesTakeTheMatchingStripOfTheSprite()
    {
        // Typed as the interface, because a default interface method cannot be called through the
        // class.
        IRenderBackend backend = new BasicBackend();
        var sprite = new Sprite("s", 10, 5, new byte[10 * 5 * 4]);
        // Two triangles make a rectangle of 100 × 50 pixels, and the uvs map the whole sprite onto
        // it.
        Vector2[] quad = { new(100f, 100f), new(200f, 100f), new(200f, 150f), new(100f, 100f), new(200f, 150f), new(100f, 150f) };
        Vector2[] uvs = { new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 0f), new(1f, 1f), new(0f, 1f) };

        backend.DrawTriangles(sprite, quad, uvs, Color.White);

        var strips = ((BasicBackend)backend).Strips;
        // 100 × 50 = 5000, within one percent. Gaps between strips would lower the sum and
        // overlaps along the shared diagonal would raise it.
        Assert.Equal(5000f, strips.Sum(s => s.Destination.Width * s.Destination.Height), 50f);
        foreach (var (source, destination) in strips)
        {
            // Ten sprite pixels across a hundred screen pixels, five down fifty.
            Assert.Equal((destination.X - 100f) / 10f, source.X, 2);
            // A strip that starts at x = 150 and is 20 wide must read from sprite pixel 5, 2
            // pixels wide.
            Assert.Equal(destination.Width / 10f, source.Width, 2);
            Assert.Equal((destination.Y - 100f) / 10f, source.Y, 2);
        }
    }
}
