using System.Numerics;

namespace Flickball.Platform.Rendering.Canvas;

/// <summary>
/// What a shape is filled with: one colour, a linear or radial gradient, or a colour worked out per
/// pixel. Positions are canvas pixels. A plain <see cref="Color"/> converts to a solid paint.
/// </summary>
public readonly struct Paint
{
    private enum Kind { Solid, Linear, Radial, Custom }

    private readonly Kind _kind;
    private readonly Color _color;
    private readonly Vector2 _from;
    private readonly Vector2 _axis;
    private readonly float _axisLengthSquared;
    private readonly Gradient? _gradient;
    private readonly Func<float, float, Color>? _custom;

    private Paint(Kind kind, Color color, Vector2 from, Vector2 axis, Gradient? gradient, Func<float, float, Color>? custom)
    {
        _kind = kind;
        _color = color;
        _from = from;
        _axis = axis;
        _axisLengthSquared = axis.LengthSquared();
        _gradient = gradient;
        _custom = custom;
    }

    public static Paint Solid(Color color) => new(Kind.Solid, color, default, default, null, null);

    /// <summary>A gradient along the line from <paramref name="from"/> to <paramref name="to"/>; clamped beyond the ends.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Gradient gradient) => new(Kind.Linear, default, from, to - from, gradient, null);

    public static Paint Linear(Vector2 from, Color fromColor, Vector2 to, Color toColor) => Linear(from, to, new Gradient(fromColor, toColor));

    /// <summary>A gradient from the centre (position 0) out to <paramref name="radius"/> (position 1).</summary>
    public static Paint Radial(Vector2 centre, float radius, Gradient gradient) => new(Kind.Radial, default, centre, new Vector2(radius, 0f), gradient, null);

    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) => Radial(centre, radius, new Gradient(inner, outer));

    /// <summary>A colour for every pixel centre; it must be safe to call from several threads at once.</summary>
    public static Paint Custom(Func<float, float, Color> colorAt) => new(Kind.Custom, default, default, default, null, colorAt);

    public static implicit operator Paint(Color color) => Solid(color);

    public Color ColorAt(float x, float y)
    {
        switch (_kind)
        {
            case Kind.Solid:
                return _color;
            case Kind.Linear:
            {
                float t = _axisLengthSquared > 0f ? Vector2.Dot(new Vector2(x, y) - _from, _axis) / _axisLengthSquared : 0f;
                return _gradient!.Evaluate(t);
            }
            case Kind.Radial:
            {
                float radius = _axis.X;
                float t = radius > 0f ? Vector2.Distance(new Vector2(x, y), _from) / radius : 0f;
                return _gradient!.Evaluate(t);
            }
            default:
                return _custom!(x, y);
        }
    }
}
