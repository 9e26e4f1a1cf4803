using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Platform.UI;

/// <summary>
/// A list the player drags sideways: <see cref="Content"/> (a direct child of the viewport) moves inside
/// the <see cref="Viewport"/> (the scroll view's own rectangle unless set), which clips it. The content
/// never leaves the viewport's span: at 0 its left edge is at the viewport's left, at 1 its right edge
/// at the viewport's right. Released with speed it glides on and slows down (real time, so it also
/// works on pause screens). Drags that start on a button inside the list take the press away from it.
/// Needs a raycast target (an image, clear will do) on the view or its items to catch the pointer.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    private Vector2 _velocity;
    private Vector2 _previousPosition;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping window; the scroll view's own rectangle when null. It gets a <see cref="RectMask"/>.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            if (IsAttached && SceneObject.ActiveInHierarchy) EnsureMask();
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; }

    /// <summary>Content smaller than the view sits in its middle instead of at its start (a short row of items).</summary>
    public bool CenterWhenSmaller { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed kept after one second (typical 0.135).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels the content moves per wheel notch (typical 80).</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Reference pixels per second the content is moving at.</summary>
    public Vector2 Velocity => _velocity;

    public bool IsDragging => _dragging;

    /// <summary>0 shows the start (left) of the content, 1 its end; always 0 when the content fits.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the bottom of the content, 1 its top; always 0 when the content fits.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform ViewRect => _viewport ?? SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Moves the content the least that shows <paramref name="item"/> (a rect inside it) whole, with a small margin; keys and pads focus items this way.</summary>
    public void ScrollIntoView(RectTransform item, float margin = 24f)
    {
        if (Content == null) return;
        RectF view = ViewRect.ScreenRect;
        RectF target = item.ScreenRect;
        if (view.Width <= 0f || view.Height <= 0f) return;
        // Screen pixels to reference pixels: the view's laid-out size against its size on the screen.
        float perPixel = ViewRect.Size.X / view.Width;
        Vector2 step = Vector2.Zero;
        if (Horizontal) step.X = Shift(view.X, view.XMax, target.X, target.XMax, margin / perPixel) * perPixel;
        if (Vertical) step.Y = -Shift(view.Y, view.YMax, target.Y, target.YMax, margin / perPixel) * perPixel;
        if (step == Vector2.Zero) return;
        _velocity = Vector2.Zero;
        Content.AnchoredPosition = Clamp(Content.AnchoredPosition + step);
        _previousPosition = Content.AnchoredPosition;
    }

    /// <summary>Screen pixels to move along one axis so [min, max] lies inside [viewMin, viewMax]; 0 when it does.</summary>
    private static float Shift(float viewMin, float viewMax, float min, float max, float margin)
    {
        if (max - min > viewMax - viewMin - 2f * margin) margin = 0f;
        if (min < viewMin + margin) return viewMin + margin - min;
        if (max > viewMax - margin) return viewMax - margin - max;
        return 0f;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        _dragging = true;
        _velocity = Vector2.Zero;
        // From where the press began, so the content stays under the finger once past the drag threshold.
        _pointerStart = ViewRect.ScreenToLocal(eventData.PressPosition);
        _contentStart = Content.AnchoredPosition;
        _previousPosition = _contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content == null || !_dragging) return;
        Vector2 moved = ViewRect.ScreenToLocal(eventData.Position) - _pointerStart;
        Vector2 target = _contentStart;
        if (Horizontal) target.X += moved.X;
        if (Vertical) target.Y += moved.Y;
        Content.AnchoredPosition = Clamp(target);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>The wheel moves a sideways list too: turning it away from the user shows what lies to the left (or above).</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || _dragging) return;
        Vector2 step = Vector2.Zero;
        float distance = eventData.ScrollDelta * ScrollSensitivity;
        if (Horizontal && !Vertical) step.X = distance;
        else if (Vertical) step.Y = -distance;
        _velocity = Vector2.Zero;
        Content.AnchoredPosition = Clamp(Content.AnchoredPosition + step);
        _previousPosition = Content.AnchoredPosition;
    }

    protected internal override void OnCreate() => EnsureMask();

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void OnLateUpdate()
    {
        if (Content == null) return;
        if (CenterWhenSmaller && !_dragging) Content.AnchoredPosition = Clamp(Content.AnchoredPosition);
        float dt = GameTime.UnscaledDeltaTime;
        if (dt <= 0f) return;
        Vector2 position = Content.AnchoredPosition;
        if (_dragging)
        {
            _velocity = Vector2.Lerp(_velocity, (position - _previousPosition) / dt, MathF.Min(1f, dt * 10f));
        }
        else if (Inertia && _velocity != Vector2.Zero)
        {
            _velocity *= MathF.Pow(DecelerationRate, dt);
            if (_velocity.Length() < 1f) _velocity = Vector2.Zero;
            Vector2 moved = position + _velocity * dt;
            Vector2 clamped = Clamp(moved);
            if (clamped.X != moved.X) _velocity.X = 0f;
            if (clamped.Y != moved.Y) _velocity.Y = 0f;
            Content.AnchoredPosition = clamped;
            position = clamped;
        }
        else if (!Inertia)
        {
            _velocity = Vector2.Zero;
        }
        _previousPosition = position;
    }

    private void EnsureMask()
    {
        var view = ViewRect.SceneObject;
        if (view.GetComponent<RectMask>() == null) view.AddComponent<RectMask>();
    }

    private Vector2 Clamp(Vector2 position)
    {
        if (Horizontal) position.X = ClampAxis(0, position.X);
        if (Vertical) position.Y = ClampAxis(1, position.Y);
        return position;
    }

    private float ClampAxis(int axis, float anchored)
    {
        Span(axis, out float atStart, out float range);
        if (range <= 0f) return CenterWhenSmaller ? atStart - range * 0.5f : atStart;
        return Math.Clamp(anchored, atStart - range, atStart);
    }

    private float GetNormalized(int axis)
    {
        if (Content == null) return 0f;
        Span(axis, out float atStart, out float range);
        if (range <= 0f) return 0f;
        return Math.Clamp((atStart - Axis(Content.AnchoredPosition, axis)) / range, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        Span(axis, out float atStart, out float range);
        float normalized = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        float anchored = range <= 0f ? atStart : atStart - normalized * range;
        Vector2 position = Content.AnchoredPosition;
        if (axis == 0) position.X = anchored; else position.Y = anchored;
        Content.AnchoredPosition = position;
        _previousPosition = position;
        _velocity = Vector2.Zero;
    }

    /// <summary>
    /// The content's anchored value on an axis that puts its start edge on the viewport's start edge,
    /// and how far past that it can travel (content size minus viewport size).
    /// </summary>
    private void Span(int axis, out float atStart, out float range)
    {
        var view = ViewRect;
        var content = Content!;
        // Items added this frame have not been laid out yet: line them up first so the size is current.
        var layoutGroup = content.GetComponent<HorizontalLayoutGroup>();
        if (layoutGroup is { Enabled: true }) layoutGroup.Arrange(content, view.Size);
        float viewSize = Axis(view.Size, axis);
        float viewMin = -Axis(view.Pivot, axis) * viewSize;
        float contentSize = Axis(content.Size, axis) * MathF.Abs(Axis(content.LocalScale, axis));
        float anchorPoint = viewMin + float.Lerp(Axis(content.AnchorMin, axis), Axis(content.AnchorMax, axis), Axis(content.Pivot, axis)) * viewSize;
        float minAtZero = anchorPoint - Axis(content.Pivot, axis) * contentSize;
        atStart = viewMin - minAtZero;
        range = contentSize - viewSize;
    }

    private static float Axis(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;
}
