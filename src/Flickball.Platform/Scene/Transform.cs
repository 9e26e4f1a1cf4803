using System.Numerics;

namespace Flickball.Platform.Scene;

/// <summary>
/// Position, rotation (degrees about the axis out of the pitch, counterclockwise positive) and scale
/// of a scene object, local to its parent. World values are composed through the parents and cached:
/// every change stamps the transform with a fresh number from one clock, a transform's world stamp is
/// the newest stamp on its way up to the root, and a cached matrix is good while that stamp is unchanged.
/// Reading the pose of something that has not moved therefore costs no sine, cosine or matrix product.
/// </summary>
public sealed class Transform
{
    // Scene objects live on the main thread; one clock for all of them keeps stamps comparable across parents.
    private static long _clock;

    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private long _stamp = ++_clock;
    private long _matrixStamp;
    private Matrix3x2 _localToWorld;
    private long _inverseStamp;
    private Matrix3x2 _worldToLocal;
    private bool _hasInverse;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    /// <summary>
    /// Grows whenever the world pose may have changed (this transform's values, a parent's, or the parent
    /// itself); equal stamps mean an unchanged world pose.
    /// </summary>
    public long WorldStamp
    {
        get
        {
            long stamp = _stamp;
            for (var node = SceneObject.Parent; node != null; node = node.Parent)
            {
                long parent = node.Transform._stamp;
                if (parent > stamp) stamp = parent;
            }
            return stamp;
        }
    }

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            Touch();
        }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value) return;
            _localRotation = value;
            Touch();
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            Touch();
        }
    }

    /// <summary>World position.</summary>
    public Vector2 Position
    {
        get => Parent is { } parent ? Vector2.Transform(_localPosition, parent.LocalToWorld) : _localPosition;
        set
        {
            var parent = Parent;
            if (parent != null && parent.TryGetWorldToLocal(out var inverse)) LocalPosition = Vector2.Transform(value, inverse);
            else LocalPosition = value;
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

    public Matrix3x2 LocalToWorld
    {
        get
        {
            long stamp = WorldStamp;
            if (stamp != _matrixStamp)
            {
                _localToWorld = Parent is { } parent ? LocalMatrix * parent.LocalToWorld : LocalMatrix;
                _matrixStamp = stamp;
            }
            return _localToWorld;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) => TryGetWorldToLocal(out var inverse) ? Vector2.Transform(world, inverse) : world;

    public void SetPositionAndRotation(Vector2 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>The world pose may have changed (a new parent): cached matrices here and below are stale.</summary>
    internal void Touch() => _stamp = ++_clock;

    private bool TryGetWorldToLocal(out Matrix3x2 inverse)
    {
        long stamp = WorldStamp;
        if (stamp != _inverseStamp)
        {
            _hasInverse = Matrix3x2.Invert(LocalToWorld, out _worldToLocal);
            _inverseStamp = stamp;
        }
        inverse = _worldToLocal;
        return _hasInverse;
    }
}
