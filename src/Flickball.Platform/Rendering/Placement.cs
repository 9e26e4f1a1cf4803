using System.Numerics;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Rendering;

/// <summary>A renderer's world placement for one frame: position, rotation (degrees counterclockwise) and signed scale (flips included).</summary>
internal readonly struct Placement
{
    private readonly float _cos;
    private readonly float _sin;

    private Placement(Vector2 position, float rotation, Vector2 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
        float radians = rotation * (MathF.PI / 180f);
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
    }

    public Vector2 Position { get; }
    public float Rotation { get; }
    public Vector2 Scale { get; }

    public static Placement Of(Transform transform, bool flipX, bool flipY)
    {
        Vector2 scale = transform.LossyScale;
        if (flipX) scale.X = -scale.X;
        if (flipY) scale.Y = -scale.Y;
        return new Placement(transform.Position, transform.Rotation, scale);
    }

    /// <summary>A local point (world units before scale) in world space.</summary>
    public Vector2 ToWorld(Vector2 local)
    {
        float x = local.X * Scale.X, y = local.Y * Scale.Y;
        return new Vector2(Position.X + x * _cos - y * _sin, Position.Y + x * _sin + y * _cos);
    }
}
