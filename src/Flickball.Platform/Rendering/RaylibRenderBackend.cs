using System.Collections.Concurrent;
using System.Numerics;
using System.Text;
using Flickball.Platform.Diagnostics;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Flickball.Platform.Rendering;

/// <summary>
/// Draws through Raylib into the open window. Sprites are uploaded on first use (with mipmaps and
/// trilinear filtering, so discs stay smooth when drawn small) and kept in their backend handle; a
/// sprite that can read its pixels again lets go of them once uploaded. Text
/// uses a bold TrueType face rendered at a large base size with mipmaps, crisp from caption to title
/// sizes; the built-in font is the last fallback. Create it only once the window is open.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    /// <summary>Glyph size the font atlas is rendered at, pixels; large enough for the 96 px titles.</summary>
    public const int DefaultFontBaseSize = 96;


    private readonly List<Texture2D> _textures = new();
    private readonly ConcurrentDictionary<Sprite, StagedTexture> _staged = new();
    private readonly Stack<Rectangle> _clips = new();
    private Font _font;
    private bool _customFont;
    private float _spacingPerSize;
    private byte[] _utf8 = new byte[256];
    private bool _disposed;

    /// <param name="fontPath">A TrueType file to use instead of the system's bold sans face (a setting).</param>
    public RaylibRenderBackend(string? fontPath = null, int fontBaseSize = DefaultFontBaseSize)
        : this(FontAtlas.Make(fontPath, fontBaseSize))
    {
    }

    /// <param name="face">The text face, rasterised ahead (see <see cref="FontAtlas.Rasterize"/>); the built-in font when null.</param>
    public RaylibRenderBackend(FontAtlas? face)
    {
        LoadFont(face);
        MipSamplingWarmUp.Run();
    }

    /// <summary>The file the text face came from, or null for the built-in font.</summary>
    public string? FontPath { get; private set; }

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public void Clear(Rendering.Color color) => Raylib.ClearBackground(ToRaylib(color));

    public void DrawSprite(Sprite sprite, RectF source, RectF destination, Vector2 origin, float rotation, Rendering.Color tint)
    {
        var texture = TextureOf(sprite);
        // Raylib places the origin point at the destination corner; ours keeps the rectangle where it lies.
        var target = new Rectangle(destination.X + origin.X, destination.Y + origin.Y, destination.Width, destination.Height);
        Raylib.DrawTexturePro(texture, new Rectangle(source.X, source.Y, source.Width, source.Height), target, origin, rotation, ToRaylib(tint));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Rendering.Color color) => Raylib.DrawLineEx(from, to, thickness, ToRaylib(color));

    public void DrawRectangle(RectF rectangle, Rendering.Color color) => Raylib.DrawRectangleRec(ToRaylib(rectangle), ToRaylib(color));

    public void DrawRectangleOutline(RectF rectangle, float thickness, Rendering.Color color) =>
        Raylib.DrawRectangleLinesEx(ToRaylib(rectangle), thickness, ToRaylib(color));

    public void DrawRoundedRectangle(RectF rectangle, float radius, Rendering.Color color) =>
        Raylib.DrawRectangleRounded(ToRaylib(rectangle), Roundness(rectangle, radius), Segments(radius), ToRaylib(color));

    public void DrawRoundedRectangleOutline(RectF rectangle, float radius, float thickness, Rendering.Color color)
    {
        // Raylib strokes outside the rectangle; inset by the thickness so the outline sits inside it.
        var inner = new RectF(rectangle.X + thickness, rectangle.Y + thickness, rectangle.Width - 2f * thickness, rectangle.Height - 2f * thickness);
        if (inner.Width <= 0f || inner.Height <= 0f)
        {
            DrawRoundedRectangle(rectangle, radius, color);
            return;
        }
        float innerRadius = MathF.Max(0f, radius - thickness);
        Raylib.DrawRectangleRoundedLinesEx(ToRaylib(inner), Roundness(inner, innerRadius), Segments(radius), thickness, ToRaylib(color));
    }

    public void DrawCircle(Vector2 center, float radius, Rendering.Color color) => Raylib.DrawCircleV(center, radius, ToRaylib(color));

    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, Rendering.Color color) =>
        Raylib.DrawRing(center, innerRadius, outerRadius, 0f, 360f, Math.Clamp((int)(outerRadius * 0.75f), 24, 128), ToRaylib(color));

    public unsafe void DrawLineStrip(ReadOnlySpan<Vector2> points, float thickness, Rendering.Color color)
    {
        if (points.Length < 2) return;
        fixed (Vector2* first = points) Raylib.DrawSplineLinear(first, points.Length, thickness, ToRaylib(color));
    }

    public void DrawTriangleStrip(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Rendering.Color> colors)
    {
        if (vertices.Length < 3 || colors.Length < vertices.Length) return;
        Rlgl.CheckRenderBatchLimit((vertices.Length - 2) * 3);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 2; i < vertices.Length; i++)
        {
            int a = i - 2, b = i - 1, c = i;
            // Raylib culls clockwise-on-screen triangles; emit each one counterclockwise.
            Vector2 ab = vertices[b] - vertices[a], ac = vertices[c] - vertices[a];
            if (ab.X * ac.Y - ab.Y * ac.X > 0f) (b, c) = (c, b);
            Vertex(vertices[a], colors[a]);
            Vertex(vertices[b], colors[b]);
            Vertex(vertices[c], colors[c]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawTriangles(Sprite? sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texCoords, Rendering.Color tint)
    {
        int count = positions.Length - positions.Length % 3;
        if (count == 0) return;
        bool textured = sprite != null && texCoords.Length >= count;
        uint texture = textured ? TextureOf(sprite!).Id : Rlgl.GetTextureIdDefault();
        Rlgl.CheckRenderBatchLimit(count);
        // The texture is set after Begin: a change of draw mode starts a batch entry with the default texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        for (int i = 0; i < count; i += 3)
        {
            int a = i, b = i + 1, c = i + 2;
            // Raylib culls clockwise-on-screen triangles; emit each one counterclockwise.
            Vector2 ab = positions[b] - positions[a], ac = positions[c] - positions[a];
            if (ab.X * ac.Y - ab.Y * ac.X > 0f) (b, c) = (c, b);
            TexturedVertex(positions[a], textured ? texCoords[a] : Vector2.Zero);
            TexturedVertex(positions[b], textured ? texCoords[b] : Vector2.Zero);
            TexturedVertex(positions[c], textured ? texCoords[c] : Vector2.Zero);
        }
        Rlgl.End();
        // Leave the batch on the default texture, so a following quad of the same sprite opens its own
        // batch entry instead of inheriting this one and losing its texture on the mode change.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    public unsafe void DrawText(string text, Vector2 position, float size, Rendering.Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        Encode(text);
        fixed (byte* utf8 = _utf8) Raylib.DrawTextEx(_font, (sbyte*)utf8, position, size, size * _spacingPerSize, ToRaylib(color));
    }

    public unsafe Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0f, size);
        Encode(text);
        fixed (byte* utf8 = _utf8) return Raylib.MeasureTextEx(_font, (sbyte*)utf8, size, size * _spacingPerSize);
    }

    public void BeginClip(RectF rectangle)
    {
        var clip = ToRaylib(rectangle);
        if (_clips.Count > 0) clip = Intersect(_clips.Peek(), clip);
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void EndClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count == 0) Raylib.EndScissorMode();
        else ApplyClip(_clips.Peek());
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var texture in _textures) Raylib.UnloadTexture(texture);
        _textures.Clear();
        if (_customFont) Raylib.UnloadFont(_font);
    }

    public void Prepare(Sprite sprite) => TextureOf(sprite);

    public bool IsPrepared(Sprite sprite) => sprite.BackendHandle is SpriteTexture uploaded && uploaded.Owner == this;

    /// <summary>Bleeds the sprite's edges and makes its smaller levels, ready for an upload that only copies; safe on any thread.</summary>
    public void Stage(Sprite sprite)
    {
        if (sprite.BackendHandle is SpriteTexture uploaded && uploaded.Owner == this) return;
        _staged.TryAdd(sprite, StagedTexture.Of(sprite));
    }

    private Texture2D TextureOf(Sprite sprite)
    {
        if (sprite.BackendHandle is SpriteTexture uploaded && uploaded.Owner == this) return uploaded.Texture;
        var texture = Upload(sprite);
        sprite.BackendHandle = new SpriteTexture(this, texture);
        return texture;
    }

    private unsafe Texture2D Upload(Sprite sprite)
    {
        if (!_staged.TryRemove(sprite, out var staged)) staged = StagedTexture.Of(sprite);
        Texture2D texture;
        fixed (byte* data = staged.Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = staged.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, staged.Levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        // A software renderer holds levels given one by one in buffers of their own until the texture is first
        // drawn, then moves them into one: an invisible pixel drawn with it now does that at once, for textures
        // the screens may not draw for a long time (the other pitches' art), instead of holding them twice. The
        // pixel is sent at once rather than with the frame's drawing, so that work is paid here, where a loader
        // counts it against its frame budget, instead of piling up in the frame's present.
        if (staged.Levels > 1)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 1, 1), Vector2.Zero, 0f, new RaylibColor(255, 255, 255, 0));
            Rlgl.DrawRenderBatchActive();
        }
        _textures.Add(texture);
        // The texture has them now; a sprite from the art cache reads them again if it is ever asked.
        sprite.ReleasePixels();
        return texture;
    }

    private void LoadFont(FontAtlas? face)
    {
        if (face != null)
        {
            var font = face.Upload();
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                _font = font;
                _customFont = true;
                _spacingPerSize = 0f;
                FontPath = face.Path;
                return;
            }
            Log.Warning($"The font '{face.Path}' could not be loaded; using the built-in font.");
        }
        _font = Raylib.GetFontDefault();
        _customFont = false;
        _spacingPerSize = 0.1f;
        FontPath = null;
    }

    /// <summary>Writes the text as null-terminated UTF-8 into a buffer that is reused (grown only for longer text).</summary>
    private void Encode(string text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _utf8.Length) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int written = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[written] = 0;
    }

    private static void TexturedVertex(Vector2 position, Vector2 texCoord)
    {
        Rlgl.TexCoord2f(texCoord.X, texCoord.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private static void Vertex(Vector2 position, Rendering.Color color)
    {
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private static void ApplyClip(Rectangle clip) =>
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private static float Roundness(RectF rectangle, float radius)
    {
        float shorter = MathF.Min(rectangle.Width, rectangle.Height);
        return shorter <= 0f ? 0f : Math.Clamp(radius * 2f / shorter, 0f, 1f);
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.5f), 6, 32);

    private static RaylibColor ToRaylib(Rendering.Color color) => new(color.R8, color.G8, color.B8, color.A8);

    private static Rectangle ToRaylib(RectF rectangle) => new(rectangle.X, rectangle.Y, rectangle.Width, rectangle.Height);
}
