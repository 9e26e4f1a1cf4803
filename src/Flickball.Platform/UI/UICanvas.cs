using System.Numerics;
using System.Runtime.InteropServices;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Platform.UI;

/// <summary>
/// The screen-space UI: a root object whose tree of <see cref="RectTransform"/>s is laid out in
/// reference pixels. The whole <see cref="ReferenceResolution"/> (1920 × 1080 by default) always fits
/// in the window: the scale is the smaller of width and height against the reference, and the
/// canvas grows in the other direction (wider on a wide window, taller on a square or portrait one).
/// So a layout made for the reference never overlaps or leaves the screen at any window shape, and
/// elements anchored to an edge follow that edge.
/// <para>
/// Add it to the scene after the world's renderers so that it draws above them. Every frame it lays
/// the tree out and delivers this frame's pointer events (in the systems' frame phase), moves the
/// keyboard and pad focus (<see cref="Focus"/>) and the mouse hover, and lays out and draws again in
/// the draw phase. Drawing follows the hierarchy (later siblings over earlier ones) except for
/// subtrees with a <see cref="SortingOverride"/>; the pointer hits the topmost raycast target in
/// that same order.
/// </para>
/// </summary>
public sealed class UICanvas : ISceneSystem
{
    private readonly List<UIDrawItem> _items = new(256);
    private readonly List<RectF> _clips = new(8);
    private readonly List<PointerInput> _pointerEvents = new(8);
    private readonly List<PointerState> _pointers = new(4);
    private readonly List<LiftedNode> _lifts = new(4);
    private int _liftDepth;
    private Matrix3x2 _canvasToScreen = Matrix3x2.Identity;
    private Vector2 _referenceResolution = new(1920f, 1080f);
    private int _screenWidth;
    private int _screenHeight;
    private readonly PointerEventData _hoverData;
    private SceneObject? _hovered;
    private bool _mouseUsed;

    public UICanvas(SceneRuntime scene, IRenderBackend renderer, IPointerSource? pointers = null, string name = "Canvas")
    {
        Scene = scene;
        Renderer = renderer;
        Pointers = pointers ?? new GameInputPointerSource();
        Root = scene.CreateObject(name);
        RootRect = Root.AddComponent<RectTransform>();
        RootRect.Canvas = this;
        RootRect.Pivot = Vector2.Zero;
        RootRect.AnchorMin = Vector2.Zero;
        RootRect.AnchorMax = Vector2.Zero;
        _hoverData = new PointerEventData(this, GameInputPointerSource.MousePointerId);
        Layout();
    }

    public SceneRuntime Scene { get; }

    public IRenderBackend Renderer { get; set; }

    public IPointerSource Pointers { get; set; }

    /// <summary>The object every UI element goes under; its rectangle is the whole canvas.</summary>
    public SceneObject Root { get; }

    public RectTransform RootRect { get; }

    /// <summary>The layout's design size in reference pixels; it always fits the window whole.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = value.X > 0f && value.Y > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The reference size must be positive.");
    }

    /// <summary>Screen pixels per reference pixel: the reference fits the window in both directions.</summary>
    public float ScaleFactor => _screenHeight > 0 && _screenWidth > 0
        ? MathF.Min(_screenWidth / _referenceResolution.X, _screenHeight / _referenceResolution.Y)
        : 1f;

    /// <summary>The canvas in reference pixels: at least <see cref="ReferenceResolution"/> in both directions, the window's shape.</summary>
    public Vector2 Size => new(_screenWidth / ScaleFactor, _screenHeight / ScaleFactor);

    /// <summary>Keyboard and gamepad focus over this canvas's elements.</summary>
    public FocusNavigator Focus { get; } = new();

    /// <summary>The object whose pointer handlers the mouse hovers, or null.</summary>
    public SceneObject? Hovered => _hovered;

    /// <summary>The part of the screen free of notches and bars, in screen pixels; null is the whole screen (the desktop).</summary>
    public RectF? SafeArea { get; set; }

    /// <summary>How far a press must move before it becomes a drag, reference pixels (typical 10).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Graphics in drawing order at the last layout; for tests and tools.</summary>
    public int GraphicCount => _items.Count;

    /// <summary>Creates a UI object with a rect transform under <paramref name="parent"/> (the root when null).</summary>
    public RectTransform CreateRect(string name, SceneObject? parent = null)
    {
        var created = Scene.CreateObject(name, parent ?? Root);
        return created.GetComponent<RectTransform>() ?? created.AddComponent<RectTransform>();
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        float scale = ScaleFactor;
        return new Vector2(screenPoint.X / scale, (_screenHeight - screenPoint.Y) / scale);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        float scale = ScaleFactor;
        return new Vector2(canvasPoint.X * scale, _screenHeight - canvasPoint.Y * scale);
    }

    /// <summary>The topmost graphic that takes the pointer at a screen point, or null; a graphic under a non-interactable group still counts.</summary>
    public UIGraphic? Raycast(Vector2 screenPoint)
    {
        int index = RaycastIndex(screenPoint);
        return index >= 0 ? _items[index].Graphic : null;
    }

    /// <summary>True when the UI would take a press at this screen point, so the game should not.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => RaycastIndex(screenPoint) >= 0;

    public void Frame()
    {
        Layout();
        DeliverPointers();
        UpdateHover();
        Focus.Update(Time.GameTime.UnscaledDeltaTime);
    }

    public void Draw()
    {
        Layout();
        int clip = -1;
        var renderer = Renderer;
        float scale = ScaleFactor;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var graphic = item.Graphic;
            float alpha = graphic.Color.A * item.Alpha;
            if (alpha <= 0f) continue;
            if (item.Clip != clip)
            {
                if (clip >= 0) renderer.EndClip();
                clip = item.Clip;
                if (clip >= 0) renderer.BeginClip(_clips[clip]);
            }
            graphic.Draw(renderer, item.Rect, graphic.Color.WithAlpha(alpha), scale);
        }
        if (clip >= 0) renderer.EndClip();
        Focus.Draw(renderer, scale);
    }

    /// <summary>Lays the tree out for the current screen size now; the canvas also does this every frame.</summary>
    public void Layout()
    {
        _items.Clear();
        _clips.Clear();
        Focus.BeginLayout();
        _screenWidth = Math.Max(0, Renderer.ScreenWidth);
        _screenHeight = Math.Max(0, Renderer.ScreenHeight);
        float scale = ScaleFactor;
        _canvasToScreen = new Matrix3x2(scale, 0f, 0f, -scale, 0f, _screenHeight);
        if (Root.IsDestroyed || !Root.ActiveInHierarchy) return;
        var inherited = new Inherited(1f, true, true, 0, 0, -1, -1);
        _lifts.Clear();
        Visit(Root, default, inherited);
        VisitLifted();
        SortBySortingKey();
    }

    private void Visit(SceneObject node, ParentFrame parent, Inherited inherited)
    {
        RectTransform? rect = null;
        CanvasGroup? group = null;
        UIGraphic? graphic = null;
        SortingOverride? sorting = null;
        bool mask = false;
        SafeArea? safeArea = null;
        HorizontalLayoutGroup? layoutGroup = null;
        IFocusable? focusable = null;
        FocusScope? scope = null;
        UILift? lift = null;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            if (component is IFocusable f && component.Enabled) focusable ??= f;
            if (component is FocusScope fs && fs.Enabled) scope ??= fs;
            switch (component)
            {
                case RectTransform r: rect ??= r; break;
                case CanvasGroup g when g.Enabled: group ??= g; break;
                case UIGraphic gr when gr.Enabled: graphic ??= gr; break;
                case SortingOverride s when s.Enabled: sorting ??= s; break;
                case UILift l when l.Enabled: lift ??= l; break;
                case RectMask m when m.Enabled: mask = true; break;
                case SafeArea a when a.Enabled: safeArea ??= a; break;
                case HorizontalLayoutGroup l when l.Enabled: layoutGroup ??= l; break;
            }
        }

        if (lift != null && _liftDepth == 0 && rect != null)
        {
            // Laid out later from the same frame, so that its scope and graphics come after everything else.
            _lifts.Add(new LiftedNode(node, parent, inherited, lift));
            return;
        }

        if (rect == null)
        {
            // A plain object inside the UI passes its parent's frame on to its children.
            VisitChildren(node, parent, inherited);
            return;
        }

        Vector2 size;
        Matrix3x2 toScreen;
        if (rect.Canvas == this)
        {
            size = Size;
            toScreen = Matrix3x2.CreateTranslation(rect.Pivot * size) * _canvasToScreen;
        }
        else
        {
            if (safeArea != null) ApplySafeArea(rect, safeArea);
            layoutGroup?.Arrange(rect, parent.Size);
            size = rect.ComputeSize(parent.Size);
            toScreen = rect.LocalMatrix(parent.Size, parent.Pivot) * parent.ToScreen;
        }
        rect.LaidOutSize = size;
        rect.LocalToScreen = toScreen;

        if (group != null)
        {
            if (group.IgnoreParentGroups) inherited = inherited with { Alpha = 1f, BlocksRaycasts = true, Interactable = true };
            inherited = inherited with
            {
                Alpha = inherited.Alpha * group.Alpha,
                BlocksRaycasts = inherited.BlocksRaycasts && group.BlocksRaycasts,
                Interactable = inherited.Interactable && group.Interactable,
            };
        }
        if (sorting != null) inherited = inherited with { SortingLayer = sorting.SortingLayer, SortingOrder = sorting.SortingOrder };
        if (lift != null) inherited = inherited with { SortingLayer = lift.SortingLayer, SortingOrder = lift.SortingOrder, Scope = Focus.AddScope(lift.Scope) };
        if (mask)
        {
            RectF bounds = rect.ScreenRect;
            if (inherited.Clip >= 0) bounds = Intersect(bounds, _clips[inherited.Clip]);
            _clips.Add(bounds);
            inherited = inherited with { Clip = _clips.Count - 1 };
        }
        if (scope != null) inherited = inherited with { Scope = Focus.AddScope(scope) };
        if (focusable != null && inherited.Interactable && inherited.BlocksRaycasts && inherited.Alpha > 0.01f) Focus.AddEntry(focusable, rect, inherited.Scope);
        if (graphic != null)
        {
            _items.Add(new UIDrawItem(graphic, rect, inherited.Alpha, inherited.BlocksRaycasts, inherited.Interactable, inherited.SortingLayer, inherited.SortingOrder, inherited.Clip));
        }
        VisitChildren(node, new ParentFrame(size, rect.Pivot, toScreen), inherited);
    }

    /// <summary>The lifted elements met in this layout, lowest sorting key first (ties in hierarchy order).</summary>
    private void VisitLifted()
    {
        for (int i = 1; i < _lifts.Count; i++)
        {
            var item = _lifts[i];
            int j = i - 1;
            while (j >= 0 && CompareLift(_lifts[j].Lift, item.Lift) > 0)
            {
                _lifts[j + 1] = _lifts[j];
                j--;
            }
            _lifts[j + 1] = item;
        }
        _liftDepth++;
        for (int i = 0; i < _lifts.Count; i++) Visit(_lifts[i].Node, _lifts[i].Parent, _lifts[i].Inherited);
        _liftDepth--;
    }

    private static int CompareLift(UILift a, UILift b)
    {
        int layer = a.SortingLayer.CompareTo(b.SortingLayer);
        return layer != 0 ? layer : a.SortingOrder.CompareTo(b.SortingOrder);
    }

    private void VisitChildren(SceneObject node, ParentFrame frame, Inherited inherited)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveInHierarchy) Visit(child, frame, inherited);
        }
    }

    private void ApplySafeArea(RectTransform rect, SafeArea safeArea)
    {
        if (_screenWidth <= 0 || _screenHeight <= 0) return;
        RectF area = SafeArea ?? new RectF(0f, 0f, _screenWidth, _screenHeight);
        Vector2 min = rect.AnchorMin, max = rect.AnchorMax;
        if (safeArea.Horizontal)
        {
            min.X = area.X / _screenWidth;
            max.X = area.XMax / _screenWidth;
        }
        if (safeArea.Vertical)
        {
            // The screen's y runs down, the canvas's up.
            min.Y = 1f - area.YMax / _screenHeight;
            max.Y = 1f - area.Y / _screenHeight;
        }
        rect.AnchorMin = min;
        rect.AnchorMax = max;
    }

    /// <summary>Stable insertion sort: the list is in hierarchy order and mostly sorted already.</summary>
    private void SortBySortingKey()
    {
        Span<UIDrawItem> items = CollectionsMarshal.AsSpan(_items);
        for (int i = 1; i < items.Length; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private static int Compare(in UIDrawItem a, in UIDrawItem b)
    {
        int layer = a.SortingLayer.CompareTo(b.SortingLayer);
        return layer != 0 ? layer : a.SortingOrder.CompareTo(b.SortingOrder);
    }

    private int RaycastIndex(Vector2 screenPoint)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget || !item.Graphic.IsActiveAndEnabled) continue;
            if (item.Clip >= 0 && !_clips[item.Clip].Contains(screenPoint)) continue;
            if (item.Graphic.HitTest(item.Rect, screenPoint)) return i;
        }
        return -1;
    }

    private void DeliverPointers()
    {
        _pointerEvents.Clear();
        Pointers.ReadPointers(_pointerEvents);
        for (int i = 0; i < _pointerEvents.Count; i++)
        {
            var input = _pointerEvents[i];
            var state = StateOf(input.PointerId);
            switch (input.Phase)
            {
                case PointerPhase.Down:
                    if (state.Pressed) Release(state, state.Data.Position, cancelled: true);
                    Press(state, input.Position);
                    break;
                case PointerPhase.Move:
                    if (state.Pressed) Move(state, input.Position);
                    else state.Data.Position = input.Position;
                    break;
                case PointerPhase.Up:
                    if (state.Pressed) Release(state, input.Position, cancelled: false);
                    break;
                case PointerPhase.Cancel:
                    if (state.Pressed) Release(state, state.Data.Position, cancelled: true);
                    break;
                case PointerPhase.Scroll:
                    Scroll(state, input.Position, input.Scroll);
                    break;
            }
        }
    }

    private void Press(PointerState state, Vector2 position)
    {
        var data = state.Data;
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.IsDragging = false;
        data.PressTarget = null;
        data.DragTarget = null;
        state.Pressed = true;
        state.EligibleForClick = true;
        int hit = RaycastIndex(position);
        data.Hit = hit >= 0 ? _items[hit].Graphic : null;
        if (hit < 0 || !_items[hit].Interactable) return; // blocked: the press is taken but nothing reacts

        var start = _items[hit].Graphic.SceneObject;
        var down = PointerDispatch.FindHandler(start, PointerEventKind.Down);
        data.PressTarget = down ?? PointerDispatch.FindHandler(start, PointerEventKind.Click);
        data.DragTarget = PointerDispatch.FindHandler(start, PointerEventKind.Drag);
        if (down != null) PointerDispatch.Execute(down, PointerEventKind.Down, data);
    }

    private void Move(PointerState state, Vector2 position)
    {
        var data = state.Data;
        data.Delta = position - data.Position;
        data.Position = position;
        if (data.DragTarget != null && !data.IsDragging && Vector2.Distance(position, data.PressPosition) >= DragThreshold * ScaleFactor)
        {
            data.IsDragging = true;
            PointerDispatch.Execute(data.DragTarget, PointerEventKind.BeginDrag, data);
            if (data.PressTarget != null && data.PressTarget != data.DragTarget)
            {
                // Dragging a list by one of its buttons: the button lets go and will not click.
                PointerDispatch.Execute(data.PressTarget, PointerEventKind.Up, data);
                data.PressTarget = null;
                state.EligibleForClick = false;
            }
        }
        if (data.IsDragging && data.DragTarget != null) PointerDispatch.Execute(data.DragTarget, PointerEventKind.Drag, data);
    }

    private void Release(PointerState state, Vector2 position, bool cancelled)
    {
        var data = state.Data;
        data.Delta = position - data.Position;
        data.Position = position;
        var pressed = data.PressTarget;
        if (pressed != null) PointerDispatch.Execute(pressed, PointerEventKind.Up, data);
        if (!cancelled && pressed != null && state.EligibleForClick)
        {
            int hit = RaycastIndex(position);
            data.Hit = hit >= 0 ? _items[hit].Graphic : null;
            var released = hit >= 0 && _items[hit].Interactable ? PointerDispatch.FindHandler(_items[hit].Graphic.SceneObject, PointerEventKind.Click) : null;
            if (released == pressed) PointerDispatch.Execute(pressed, PointerEventKind.Click, data);
        }
        if (data.IsDragging && data.DragTarget != null) PointerDispatch.Execute(data.DragTarget, PointerEventKind.EndDrag, data);
        state.Pressed = false;
        state.EligibleForClick = false;
        data.IsDragging = false;
        data.PressTarget = null;
        data.DragTarget = null;
    }

    private void Scroll(PointerState state, Vector2 position, float notches)
    {
        int hit = RaycastIndex(position);
        if (hit < 0 || !_items[hit].Interactable) return;
        var target = PointerDispatch.FindHandler(_items[hit].Graphic.SceneObject, PointerEventKind.Scroll);
        if (target == null) return;
        var data = state.Data;
        if (!state.Pressed) data.Position = position;
        data.ScrollDelta = notches;
        PointerDispatch.Execute(target, PointerEventKind.Scroll, data);
        data.ScrollDelta = 0f;
    }

    /// <summary>
    /// The mouse's hover: enter and exit for the element under it that takes clicks, and the hand
    /// cursor over it. Nothing hovers until the mouse has been used, nor while a press is held.
    /// </summary>
    private void UpdateHover()
    {
        if (Input.GameInput.IsMobile || !Input.GameInput.MousePresent) return;
        Vector2 mouse = Input.GameInput.MousePosition;
        if (Input.GameInput.MouseDelta != Vector2.Zero || Input.GameInput.GetMouseButtonDown(0)) _mouseUsed = true;
        if (!_mouseUsed || Input.GameInput.GetMouseButton(0)) return;
        SceneObject? target = null;
        int hit = RaycastIndex(mouse);
        if (hit >= 0 && _items[hit].Interactable) target = PointerDispatch.FindHandler(_items[hit].Graphic.SceneObject, PointerEventKind.Click);
        if (target != null && (target.IsDestroyed || !target.ActiveInHierarchy)) target = null;
        Input.GameCursor.Shape = target != null ? Input.CursorShape.Hand : Input.CursorShape.Arrow;
        if (target == _hovered) return;
        _hoverData.Position = mouse;
        var old = _hovered;
        _hovered = target;
        if (old != null && !old.IsDestroyed) PointerDispatch.Execute(old, PointerEventKind.Exit, _hoverData);
        if (target != null) PointerDispatch.Execute(target, PointerEventKind.Enter, _hoverData);
    }

    private PointerState StateOf(int pointerId)
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Data.PointerId == pointerId) return _pointers[i];
        }
        var created = new PointerState(new PointerEventData(this, pointerId));
        _pointers.Add(created);
        return created;
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax), yMax = MathF.Min(a.YMax, b.YMax);
        return new RectF(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }

    private readonly record struct LiftedNode(SceneObject Node, ParentFrame Parent, Inherited Inherited, UILift Lift);

    private readonly record struct ParentFrame(Vector2 Size, Vector2 Pivot, Matrix3x2 ToScreen);

    private readonly record struct Inherited(float Alpha, bool BlocksRaycasts, bool Interactable, int SortingLayer, int SortingOrder, int Clip, int Scope);

    private sealed class PointerState(PointerEventData data)
    {
        public PointerEventData Data { get; } = data;
        public bool Pressed { get; set; }
        public bool EligibleForClick { get; set; }
    }
}
