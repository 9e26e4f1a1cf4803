using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Platform.UI;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle. Units are reference pixels
/// (the canvas is 1080 high whatever the window), x right and y up, anchors and pivot 0..1 from the
/// bottom-left, as on a sheet of paper: a negative anchored y moves an element down.
/// <para>
/// The anchors mark a region of the parent (min = max pins a point); the rectangle is that region
/// grown by <see cref="SizeDelta"/>, and its <see cref="Pivot"/> sits at <see cref="AnchoredPosition"/>
/// from the pivot's point in the anchor region. Scale and rotation (degrees, counterclockwise) are the
/// scene object's <see cref="Transform.LocalScale"/> and <see cref="Transform.LocalRotation"/>, applied
/// about the pivot, so transform tweens work on UI objects too. The transform's position is not used.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    // Results of the canvas's last layout pass, used for drawing and raycasts.
    internal Vector2 LaidOutSize;
    internal Matrix3x2 LocalToScreen = Matrix3x2.Identity;

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    public Vector2 Pivot { get; set; } = Half;

    /// <summary>The pivot's offset from its anchor point, reference pixels (y up).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>How much larger than the anchor region the rectangle is, reference pixels; its size when both anchors meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Degrees counterclockwise about the pivot.</summary>
    public float LocalRotation
    {
        get => Transform.LocalRotation;
        set => Transform.LocalRotation = value;
    }

    /// <summary>Set on the root of a canvas: its size is the canvas's size.</summary>
    public UICanvas? Canvas { get; internal set; }

    /// <summary>The nearest rect transform above this one, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var node = SceneObject.Parent; node != null; node = node.Parent)
            {
                var rect = node.GetComponent<RectTransform>();
                if (rect != null) return rect;
            }
            return null;
        }
    }

    /// <summary>The size now, computed from the parents' current values.</summary>
    public Vector2 Size
    {
        get
        {
            if (Canvas != null) return Canvas.Size;
            var parent = ParentRect;
            return ComputeSize(parent?.Size ?? Vector2.Zero);
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rectangle in its own space: the pivot is the origin, y up (X, Y is the bottom-left corner).</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot's position on the canvas (reference pixels from its bottom-left, y up); setting it moves <see cref="AnchoredPosition"/>.</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, LocalToCanvas());
        set
        {
            var parent = ParentRect;
            if (parent == null || Canvas != null)
            {
                AnchoredPosition += value - Position;
                return;
            }
            if (!Matrix3x2.Invert(parent.LocalToCanvas(), out var inverse)) return;
            Vector2 inParent = Vector2.Transform(value, inverse);
            AnchoredPosition += inParent - Vector2.Transform(Vector2.Zero, LocalMatrix(parent.Size, parent.Pivot));
        }
    }

    /// <summary>Anchors the rectangle to fill its parent, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>Pins anchors and pivot to one point of the parent (e.g. (0.5, 1) for top-centre) and sets position and size.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>Sets the size along the anchors' current span: the size delta takes up what the anchors do not give.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        SizeDelta = size - (AnchorMax - AnchorMin) * parentSize;
    }

    /// <summary>From this rectangle's space (pivot origin, y up) to canvas space (reference pixels, y up).</summary>
    public Matrix3x2 LocalToCanvas()
    {
        if (Canvas != null) return Matrix3x2.CreateTranslation(Pivot * Canvas.Size);
        var parent = ParentRect;
        if (parent == null) return LocalMatrix(Vector2.Zero, Half);
        return LocalMatrix(parent.Size, parent.Pivot) * parent.LocalToCanvas();
    }

    /// <summary>True when the screen point (pixels, y down) lies inside the rectangle as last laid out.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inverse)) return false;
        Vector2 local = Vector2.Transform(screenPoint, inverse);
        float x = local.X + Pivot.X * LaidOutSize.X;
        float y = local.Y + Pivot.Y * LaidOutSize.Y;
        return x >= 0f && y >= 0f && x <= LaidOutSize.X && y <= LaidOutSize.Y;
    }

    /// <summary>A screen point (pixels, y down) in this rectangle's space (pivot origin, reference pixels, y up), as last laid out.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(LocalToScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;

    /// <summary>The screen-space bounding box of the rectangle as last laid out (pixels, y down).</summary>
    public RectF ScreenRect => ScreenBounds(LocalToScreen, new RectF(-Pivot.X * LaidOutSize.X, -Pivot.Y * LaidOutSize.Y, LaidOutSize.X, LaidOutSize.Y));

    internal Vector2 ComputeSize(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    /// <summary>This rectangle's space to its parent's (both pivot-centred, y up).</summary>
    internal Matrix3x2 LocalMatrix(Vector2 parentSize, Vector2 parentPivot)
    {
        Vector2 parentMin = -parentPivot * parentSize;
        Vector2 anchorMin = parentMin + AnchorMin * parentSize;
        Vector2 anchorMax = parentMin + AnchorMax * parentSize;
        Vector2 pivotPosition = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        var transform = Transform;
        var matrix = Matrix3x2.CreateScale(transform.LocalScale);
        if (transform.LocalRotation != 0f) matrix *= Matrix3x2.CreateRotation(transform.LocalRotation * (MathF.PI / 180f));
        matrix.M31 += pivotPosition.X;
        matrix.M32 += pivotPosition.Y;
        return matrix;
    }

    internal static RectF ScreenBounds(Matrix3x2 toScreen, RectF local)
    {
        Vector2 a = Vector2.Transform(new Vector2(local.X, local.Y), toScreen);
        Vector2 b = Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen);
        if (toScreen.M12 != 0f || toScreen.M21 != 0f)
        {
            Vector2 c = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen);
            Vector2 d = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
            float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return new RectF(minX, minY, maxX - minX, maxY - minY);
        }
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
