using System.Numerics;
using Flickball.Platform.Time;

namespace Flickball.Platform.Rendering;

/// <summary>
/// Lines in world space for looking inside the game (the debug switch turns them on). While off, the
/// calls return at once and nothing is kept. A line lasts one drawn frame, or a duration in real seconds.
/// </summary>
public static class DebugLines
{
    /// <summary>Lines kept at most; more in the same frame are dropped.</summary>
    public const int Capacity = 2048;

    /// <summary>Screen thickness of a debug line, pixels.</summary>
    public const float Thickness = 2f;

    private static readonly DebugLine[] _lines = new DebugLine[Capacity];
    private static int _count;

    public static bool Enabled { get; set; }

    public static int Count => _count;

    public static void DrawLine(Vector2 from, Vector2 to, Color color, float duration = 0f)
    {
        if (!Enabled || _count == Capacity) return;
        _lines[_count++] = new DebugLine
        {
            From = from,
            To = to,
            Color = color,
            Until = GameTime.RealTimeAsDouble + Math.Max(0f, duration),
            OneFrame = duration <= 0f,
        };
    }

    public static void DrawRay(Vector2 from, Vector2 direction, Color color, float duration = 0f) => DrawLine(from, from + direction, color, duration);

    /// <summary>A circle as <paramref name="segments"/> lines.</summary>
    public static void DrawCircle(Vector2 center, float radius, Color color, float duration = 0f, int segments = 32)
    {
        if (!Enabled) return;
        segments = Math.Max(3, segments);
        Vector2 previous = center + new Vector2(radius, 0f);
        for (int i = 1; i <= segments; i++)
        {
            float angle = i * (MathF.PI * 2f / segments);
            Vector2 next = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            DrawLine(previous, next, color, duration);
            previous = next;
        }
    }

    public static void DrawRectangle(RectF world, Color color, float duration = 0f)
    {
        var a = new Vector2(world.X, world.Y);
        var b = new Vector2(world.XMax, world.Y);
        var c = new Vector2(world.XMax, world.YMax);
        var d = new Vector2(world.X, world.YMax);
        DrawLine(a, b, color, duration);
        DrawLine(b, c, color, duration);
        DrawLine(c, d, color, duration);
        DrawLine(d, a, color, duration);
    }

    public static void Clear() => _count = 0;

    /// <summary>Draws the kept lines, then forgets one-frame lines and those whose time is up.</summary>
    internal static void Render(IRenderBackend backend, OrthographicCamera camera)
    {
        double now = GameTime.RealTimeAsDouble;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            ref DebugLine line = ref _lines[i];
            if (!line.OneFrame && line.Until < now) continue;
            if (Enabled) backend.DrawLine(camera.WorldToScreen(line.From), camera.WorldToScreen(line.To), Thickness, line.Color);
            if (!line.OneFrame) _lines[kept++] = line;
        }
        _count = kept;
    }
}
