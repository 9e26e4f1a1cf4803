using System.Numerics;
using Flickball.Platform.Input;
using Flickball.Platform.Rendering;

namespace Flickball.Platform.UI;

/// <summary>
/// Keyboard and gamepad focus on a canvas. Every layout gathers the focusables and scopes; each
/// frame the navigator keeps focus on a usable element of the topmost scopes (the scope's last or
/// default element when focus is lost), moves it with Tab and Shift+Tab in reading order and with
/// the directions to the nearest element that way, presses it on Confirm, scrolls it into view,
/// and draws a ring around it while the player uses keys or a pad.
/// </summary>
public sealed class FocusNavigator
{
    private readonly List<FocusEntry> _entries = new(64);
    private readonly List<FocusScope> _scopes = new(16);
    private readonly List<int> _eligible = new(64);
    private RectTransform? _currentRect;
    private int _currentScope = -1;
    private FocusScope? _primary;
    private float _ringTime;

    internal FocusNavigator()
    {
    }

    /// <summary>The focused element, or null when nothing in the topmost scopes can take focus.</summary>
    public IFocusable? Current { get; private set; }

    /// <summary>The ring's colour (the game's accent).</summary>
    public Color RingColor { get; set; } = Color.FromHex("#FFC83D");

    /// <summary>Reference pixels between an element's edge and its ring (typical 8).</summary>
    public float RingGap { get; set; } = 8f;

    /// <summary>Corner radius of the ring, reference pixels (the buttons' radius plus the gap).</summary>
    public float RingRadius { get; set; } = 30f;

    /// <summary>The ring is drawn: there is a focused element and the player used keys or a pad last.</summary>
    public bool RingVisible => Current != null && InputActions.LastDevice != InputDevice.Mouse;

    /// <summary>The focused element's rectangle on the screen as last laid out.</summary>
    public RectF? CurrentScreenRect => _currentRect?.ScreenRect;

    /// <summary>Elements that can take focus now, in reading order; for tests and tools.</summary>
    public IReadOnlyList<IFocusable> Focusables
    {
        get
        {
            CollectEligible();
            var list = new List<IFocusable>(_eligible.Count);
            foreach (int index in _eligible) list.Add(_entries[index].Focusable);
            return list;
        }
    }

    /// <summary>Moves focus to <paramref name="focusable"/> if it can take focus in the topmost scopes now.</summary>
    public bool Focus(IFocusable focusable)
    {
        CollectEligible();
        foreach (int index in _eligible)
        {
            if (_entries[index].Focusable == focusable)
            {
                SetCurrent(index);
                return true;
            }
        }
        return false;
    }

    internal void BeginLayout()
    {
        _entries.Clear();
        _scopes.Clear();
    }

    internal int AddScope(FocusScope scope)
    {
        _scopes.Add(scope);
        return _scopes.Count - 1;
    }

    internal void AddEntry(IFocusable focusable, RectTransform rect, int scope)
    {
        if (focusable.CanFocus) _entries.Add(new FocusEntry(focusable, rect, scope));
    }

    /// <summary>After the frame's layout and pointer events: keep focus valid and follow the navigation actions.</summary>
    internal void Update(float realDelta)
    {
        // A resting screen holds the ring's pulse where it is.
        if (!Hosting.GameWindow.IsResting) _ringTime += realDelta;
        CollectEligible();
        int current = IndexOfCurrent();
        // A newly shown screen or pop-up takes the focus, even from a bar that stayed usable meanwhile.
        var primary = PrimaryScope();
        if (primary != _primary)
        {
            _primary = primary;
            if (current >= 0 && primary != null && _entries[current].Scope >= 0 && _scopes[_entries[current].Scope] != primary) current = -1;
        }
        if (current < 0)
        {
            current = DefaultIndex(primary);
            if (current >= 0) SetCurrent(current);
            else Clear();
        }
        if (current < 0) return;

        if (InputActions.Consume(UIAction.Next)) SetCurrent(Step(current, 1));
        else if (InputActions.Consume(UIAction.Previous)) SetCurrent(Step(current, -1));
        else if (TryDirection(current, UIAction.Up, new Vector2(0f, -1f))) { }
        else if (TryDirection(current, UIAction.Down, new Vector2(0f, 1f))) { }
        else if (TryDirection(current, UIAction.Left, new Vector2(-1f, 0f))) { }
        else if (TryDirection(current, UIAction.Right, new Vector2(1f, 0f))) { }

        if (Current != null && InputActions.Consume(UIAction.Confirm)) Current.Submit();
    }

    internal void Draw(IRenderBackend renderer, float scale)
    {
        if (!RingVisible || _currentRect == null) return;
        RectF rect = _currentRect.ScreenRect;
        float gap = RingGap * scale;
        var ring = new RectF(rect.X - gap, rect.Y - gap, rect.Width + 2f * gap, rect.Height + 2f * gap);
        // A slow pulse draws the eye without flashing.
        float alpha = 0.75f + 0.25f * MathF.Sin(_ringTime * 5f);
        float thickness = MathF.Max(3f, 8f * scale);
        renderer.DrawRoundedRectangleOutline(ring, RingRadius * scale, thickness, RingColor.WithAlpha(RingColor.A * alpha));
    }

    private void Clear()
    {
        if (Current == null) return;
        var old = Current;
        Current = null;
        _currentRect = null;
        _currentScope = -1;
        old.OnFocusChanged(false);
    }

    private bool TryDirection(int current, UIAction action, Vector2 direction)
    {
        if (!InputActions.WasPressed(action)) return false;
        InputActions.Consume(action);
        if (Current!.Move(action)) return true;
        int next = Nearest(current, direction);
        if (next >= 0) SetCurrent(next);
        return true;
    }

    private void SetCurrent(int index)
    {
        var entry = _entries[index];
        if (entry.Scope >= 0) _scopes[entry.Scope].LastFocused = entry.Focusable;
        if (Current == entry.Focusable)
        {
            _currentRect = entry.Rect;
            return;
        }
        var old = Current;
        Current = entry.Focusable;
        _currentRect = entry.Rect;
        _currentScope = entry.Scope;
        old?.OnFocusChanged(false);
        entry.Focusable.OnFocusChanged(true);
        ScrollIntoView(entry.Rect);
    }

    /// <summary>The entries in the topmost modal scope and above it (every scope when none is modal), in reading order.</summary>
    private void CollectEligible()
    {
        _eligible.Clear();
        int floor = 0;
        for (int i = _scopes.Count - 1; i >= 0; i--)
        {
            if (_scopes[i].Modal)
            {
                floor = i;
                break;
            }
        }
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Scope >= floor && _entries[i].Scope >= 0) _eligible.Add(i);
        }
        SortReadingOrder();
    }

    private int IndexOfCurrent()
    {
        if (Current == null) return -1;
        foreach (int index in _eligible)
        {
            if (_entries[index].Focusable == Current) return index;
        }
        return -1;
    }

    /// <summary>The topmost scope that has elements to focus, or null.</summary>
    private FocusScope? PrimaryScope()
    {
        int scope = -1;
        foreach (int index in _eligible) scope = Math.Max(scope, _entries[index].Scope);
        return scope >= 0 ? _scopes[scope] : null;
    }

    /// <summary>In the topmost scope that has elements: its last focused, else its default, else its first in reading order.</summary>
    private int DefaultIndex(FocusScope? owner)
    {
        if (owner == null) return -1;
        int first = -1, last = -1, preferred = -1;
        foreach (int index in _eligible)
        {
            var entry = _entries[index];
            if (_scopes[entry.Scope] != owner) continue;
            if (first < 0) first = index;
            if (entry.Focusable == owner.LastFocused) last = index;
            if (entry.Focusable == owner.DefaultFocus) preferred = index;
        }
        return last >= 0 ? last : preferred >= 0 ? preferred : first;
    }

    private int Step(int current, int step)
    {
        int position = _eligible.IndexOf(current);
        int count = _eligible.Count;
        return _eligible[((position + step) % count + count) % count];
    }

    /// <summary>
    /// The element nearest in the direction: its centre must lie that way, and elements that share the
    /// current one's row or column (overlapping across the direction) win over ones off to the side.
    /// </summary>
    private int Nearest(int current, Vector2 direction)
    {
        RectF from = _entries[current].Rect.ScreenRect;
        Vector2 origin = Center(from);
        int best = -1;
        float bestScore = float.MaxValue;
        foreach (int index in _eligible)
        {
            if (index == current) continue;
            RectF to = _entries[index].Rect.ScreenRect;
            Vector2 offset = Center(to) - origin;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(direction.X != 0f ? offset.Y : offset.X);
            float gap = direction.X != 0f ? Gap(from.Y, from.YMax, to.Y, to.YMax) : Gap(from.X, from.XMax, to.X, to.XMax);
            float score = along + 4f * gap + 0.5f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = index;
            }
        }
        return best;
    }

    private void SortReadingOrder()
    {
        for (int i = 1; i < _eligible.Count; i++)
        {
            int item = _eligible[i];
            int j = i - 1;
            while (j >= 0 && ReadsAfter(_eligible[j], item))
            {
                _eligible[j + 1] = _eligible[j];
                j--;
            }
            _eligible[j + 1] = item;
        }
    }

    /// <summary>Top to bottom, and left to right along a row (centres within half the smaller height count as one row).</summary>
    private bool ReadsAfter(int a, int b)
    {
        RectF ra = _entries[a].Rect.ScreenRect, rb = _entries[b].Rect.ScreenRect;
        Vector2 ca = Center(ra), cb = Center(rb);
        float tolerance = 0.5f * MathF.Min(ra.Height, rb.Height);
        if (MathF.Abs(ca.Y - cb.Y) > tolerance) return ca.Y > cb.Y;
        return ca.X > cb.X;
    }

    private static void ScrollIntoView(RectTransform rect)
    {
        for (var node = rect.SceneObject.Parent; node != null; node = node.Parent)
        {
            var scroll = node.GetComponent<ScrollView>();
            if (scroll is { Enabled: true })
            {
                scroll.ScrollIntoView(rect);
                return;
            }
        }
    }

    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(aMin - bMax, bMin - aMax));

    private static Vector2 Center(RectF rect) => new(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
}
