using Flickball.Platform.Input;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Platform.UI;

/// <summary>
/// A one-line text the player types: a click, or Confirm while focused, starts editing; typed
/// characters are added (control characters are left out, the length is capped), Backspace erases,
/// Enter keeps the text and Escape puts the old one back. While it edits it takes the keys, so
/// Space types a space rather than pressing a button and Escape does not leave the screen.
/// </summary>
public sealed class TextField : Component, IFocusable, IPointerClickHandler
{
    private string _text = "";
    private string _before = "";
    private float _blink;

    /// <summary>Shows the text, with a caret while editing.</summary>
    public UIText? display;

    /// <summary>The most characters the text may have (typical 16).</summary>
    public int maxLength = 16;

    /// <summary>True while some text field takes the keys; the back key leaves it alone.</summary>
    public static bool AnyEditing { get; private set; }

    /// <summary>Raised with the text when editing ends with Enter (or a click elsewhere).</summary>
    public event Action<string>? OnSubmitted;

    public bool IsEditing { get; private set; }

    public string Text
    {
        get => _text;
        set
        {
            _text = Clean(value);
            Show();
        }
    }

    public bool CanFocus => true;

    public void OnFocusChanged(bool focused)
    {
        if (!focused && IsEditing) EndEditing(keep: true);
    }

    public void Submit()
    {
        if (!IsEditing) BeginEditing();
    }

    /// <summary>While editing, the field keeps the directions so focus stays on it.</summary>
    public bool Move(UIAction direction) => IsEditing;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsEditing) BeginEditing();
    }

    public void BeginEditing()
    {
        _before = _text;
        IsEditing = true;
        AnyEditing = true;
        _blink = 0f;
        Show();
    }

    /// <summary>Leaves the text as it is (<paramref name="keep"/>) or as it was before editing.</summary>
    public void EndEditing(bool keep)
    {
        if (!IsEditing) return;
        IsEditing = false;
        AnyEditing = false;
        if (!keep) _text = _before;
        Show();
        if (keep) OnSubmitted?.Invoke(_text);
    }

    /// <summary>The characters the field accepts from <paramref name="value"/>, capped at <see cref="maxLength"/>.</summary>
    public string Clean(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        Span<char> kept = stackalloc char[Math.Min(value.Length, Math.Max(0, maxLength))];
        int count = 0;
        foreach (char c in value)
        {
            if (count == kept.Length) break;
            if (!char.IsControl(c) && !char.IsSurrogate(c)) kept[count++] = c;
        }
        return new string(kept[..count]);
    }

    protected internal override void OnUpdate()
    {
        if (!IsEditing) return;
        if (!Hosting.GameWindow.IsResting) _blink += GameTime.UnscaledDeltaTime;
        else if (_blink >= 0.5f)
        {
            // A resting screen stops the blink with the caret shown.
            _blink = 0f;
            Show();
        }
        var typed = InputActions.Typed;
        bool changed = false;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (char.IsControl(c) || char.IsSurrogate(c) || _text.Length >= maxLength) continue;
            _text += c;
            changed = true;
        }
        if (InputActions.Erase && _text.Length > 0)
        {
            _text = _text[..^1];
            changed = true;
        }
        bool enter = GameInput.GetKeyDown(Key.Enter) || GameInput.GetKeyDown(Key.KeypadEnter);
        bool escape = GameInput.GetKeyDown(Key.Escape);
        // Space and the rest are text now, not menu actions.
        InputActions.Consume(UIAction.Confirm);
        InputActions.Consume(UIAction.Back);
        InputActions.Consume(UIAction.Next);
        InputActions.Consume(UIAction.Previous);
        if (enter) EndEditing(keep: true);
        else if (escape) EndEditing(keep: false);
        else if (changed || _blink >= 0.5f) Show();
    }

    protected internal override void OnDisable() => EndEditing(keep: true);

    private void Show()
    {
        if (display == null) return;
        if (_blink >= 1f) _blink -= 1f;
        display.Text = IsEditing && _blink < 0.5f ? _text + "|" : _text;
    }
}
