using System.Numerics;

namespace Flickball.Platform.Scene;

/// <summary>
/// Position, rotation (degrees about the axis out of the pitch, counterclockwise positive) and scale
/// of a scene object, local to its parent. World values are composed through the parents on demand.
/// </summary>
public sealed class Transform
{
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>World position.</summary>
    public Vector2 Position
    {
        get => Parent is { } parent ? Vector2.Transform(_localPosition, parent.LocalToWorld) : _localPosition;
        set
        {
            if (Parent is { } parent && Matrix3x2.Invert(parent.LocalToWorld, out Matrix3x2 inverse))
            {
                LocalPosition = Vector2.Transform(value, inverse);
            }
            else
            {
                LocalPosition = value;
            }
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Parent is { } parent ? parent.Rotation + _localRotation : _localRotation;
        set => LocalRotation = Parent is { } parent ? value - parent.Rotation : value;
    }

    /// <summary>Product of the scales down the hierarchy (ignores skew from rotated parents).</summary>
    public Vector2 LossyScale => Parent is { } parent ? parent.LossyScale * _localScale : _localScale;

    /// <summary>The object's up axis in world space.</summary>
    public Vector2 Up
    {
        get
        {
            float radians = Rotation * (MathF.PI / 180f);
            return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        }
    }

    /// <summary>The object's right axis in world space.</summary>
    public Vector2 Right
    {
        get
        {
            float radians = Rotation * (MathF.PI / 180f);
            return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale)
        * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(_localPosition);

    public Matrix3x2 LocalToWorld => Parent is { } parent ? LocalMatrix * parent.LocalToWorld : LocalMatrix;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out Matrix3x2 inverse) ? Vector2.Transform(world, inverse) : world;

    public void SetPositionAndRotation(Vector2 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }
}
