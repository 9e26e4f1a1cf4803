using System.Numerics;
using System.Runtime.CompilerServices;

namespace Flickball.Platform.Rendering;

/// <summary>
/// Stands between the scene and the real backend and folds every drawing call of a frame (what, where,
/// which sprite, which colour as the screen gets it, which text) into one 64-bit value. Two frames with
/// the same value put the same picture on the screen, so a calm screen can run its drawing code with
/// <see cref="Listening"/> set (nothing reaches the screen, the value is still made) and present a frame
/// only when the value moved. Sprites are compared by identity: their pixels never change once made.
/// Every member of the backend is passed on here, those with default bodies too (a test holds it).
/// </summary>
public sealed class FrameFingerprint : IRenderBackend, IDisposable
{
    private const ulong Prime1 = 0x9E3779B185EBCA87UL;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4FUL;

    private ulong _hash;

    public FrameFingerprint(IRenderBackend inner) => Inner = inner;

    /// <summary>The backend that draws.</summary>
    public IRenderBackend Inner { get; }

    /// <summary>While set, calls only change the value; nothing is drawn.</summary>
    public bool Listening { get; set; }

    /// <summary>The value of the calls since <see cref="Begin"/>.</summary>
    public ulong Value => _hash;

    public int ScreenWidth => Inner.ScreenWidth;

    public int ScreenHeight => Inner.ScreenHeight;

    /// <summary>Starts the value of a new frame; the screen's size is part of it.</summary>
    public void Begin()
    {
        _hash = Prime2;
        Mix(ScreenWidth, ScreenHeight);
    }

    public void Prepare(Sprite sprite) => Inner.Prepare(sprite);

    public void Stage(Sprite sprite) => Inner.Stage(sprite);

    public bool IsPrepared(Sprite sprite) => Inner.IsPrepared(sprite);

    public Vector2 MeasureText(string text, float size) => Inner.MeasureText(text, size);

    public void Clear(Color color)
    {
        Mix(1, color);
        if (!Listening) Inner.Clear(color);
    }

    public void DrawSprite(Sprite sprite, RectF source, RectF destination, Vector2 origin, float rotation, Color tint)
    {
        Mix(2, tint);
        Mix(sprite);
        Mix(source);
        Mix(destination);
        Mix(origin);
        Mix(rotation);
        if (!Listening) Inner.DrawSprite(sprite, source, destination, origin, rotation, tint);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Mix(3, color);
        Mix(from);
        Mix(to);
        Mix(thickness);
        if (!Listening) Inner.DrawLine(from, to, thickness, color);
    }

    public void DrawRectangle(RectF rectangle, Color color)
    {
        Mix(4, color);
        Mix(rectangle);
        if (!Listening) Inner.DrawRectangle(rectangle, color);
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        Mix(5, color);
        Mix(center);
        Mix(radius);
        if (!Listening) Inner.DrawCircle(center, radius, color);
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        Mix(6, color);
        Mix(position);
        Mix(size);
        Mix(text.Length, 0);
        foreach (char c in text) MixWord(c);
        if (!Listening) Inner.DrawText(text, position, size, color);
    }

    public void DrawTriangles(Sprite? sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texCoords, Color tint)
    {
        Mix(7, tint);
        if (sprite != null) Mix(sprite);
        foreach (var point in positions) Mix(point);
        foreach (var point in texCoords) Mix(point);
        if (!Listening) Inner.DrawTriangles(sprite, positions, texCoords, tint);
    }

    public void BeginClip(RectF rectangle)
    {
        Mix(8, 0);
        Mix(rectangle);
        if (!Listening) Inner.BeginClip(rectangle);
    }

    public void EndClip()
    {
        Mix(9, 0);
        if (!Listening) Inner.EndClip();
    }

    public void DrawRoundedRectangle(RectF rectangle, float radius, Color color)
    {
        Mix(10, color);
        Mix(rectangle);
        Mix(radius);
        if (!Listening) Inner.DrawRoundedRectangle(rectangle, radius, color);
    }

    public void DrawRoundedRectangleOutline(RectF rectangle, float radius, float thickness, Color color)
    {
        Mix(11, color);
        Mix(rectangle);
        Mix(radius);
        Mix(thickness);
        if (!Listening) Inner.DrawRoundedRectangleOutline(rectangle, radius, thickness, color);
    }

    public void DrawRectangleOutline(RectF rectangle, float thickness, Color color)
    {
        Mix(12, color);
        Mix(rectangle);
        Mix(thickness);
        if (!Listening) Inner.DrawRectangleOutline(rectangle, thickness, color);
    }

    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, Color color)
    {
        Mix(13, color);
        Mix(center);
        Mix(innerRadius);
        Mix(outerRadius);
        if (!Listening) Inner.DrawRing(center, innerRadius, outerRadius, color);
    }

    public void DrawLineStrip(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        Mix(14, color);
        Mix(thickness);
        foreach (var point in points) Mix(point);
        if (!Listening) Inner.DrawLineStrip(points, thickness, color);
    }

    public void DrawTriangleStrip(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Color> colors)
    {
        Mix(15, 0);
        foreach (var point in vertices) Mix(point);
        foreach (var color in colors) MixWord(Packed(color));
        if (!Listening) Inner.DrawTriangleStrip(vertices, colors);
    }

    public void DrawSpriteSliced(Sprite sprite, RectF destination, Color tint, float borderScale = 1f)
    {
        Mix(16, tint);
        Mix(sprite);
        Mix(destination);
        Mix(borderScale);
        if (!Listening) Inner.DrawSpriteSliced(sprite, destination, tint, borderScale);
    }

    public void Dispose()
    {
        if (Inner is IDisposable disposable) disposable.Dispose();
    }

    /// <summary>The colour as the screen gets it, a byte a channel: a fade too small to see does not count as a change.</summary>
    private static uint Packed(Color color) => (uint)color.R8 << 24 | (uint)color.G8 << 16 | (uint)color.B8 << 8 | color.A8;

    private void Mix(int call, Color color) => MixWord((ulong)call << 32 | Packed(color));

    private void Mix(int a, int b) => MixWord((ulong)(uint)a << 32 | (uint)b);

    private void Mix(float value) => MixWord((uint)BitConverter.SingleToInt32Bits(value));

    private void Mix(Vector2 value) => MixWord((ulong)(uint)BitConverter.SingleToInt32Bits(value.X) << 32 | (uint)BitConverter.SingleToInt32Bits(value.Y));

    private void Mix(RectF value)
    {
        Mix(value.Position);
        Mix(value.Size);
    }

    private void Mix(Sprite sprite) => MixWord((uint)RuntimeHelpers.GetHashCode(sprite));

    private void MixWord(ulong word) => _hash = BitOperations.RotateLeft(_hash ^ (word * Prime1), 31) * Prime2;
}
