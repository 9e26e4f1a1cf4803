using Flickball.Platform.Input;

namespace Flickball.Platform.UI;

/// <summary>
/// A UI component that keys and pads can reach: the canvas's <see cref="FocusNavigator"/> moves focus
/// between the focusables of the topmost <see cref="FocusScope"/>s and presses the focused one. It
/// must sit on an object with a <see cref="RectTransform"/>; it is skipped while its object, a group
/// above it, or <see cref="CanFocus"/> says it cannot be used.
/// </summary>
public interface IFocusable
{
    /// <summary>True while the element can take focus (usable, not switched off by its view).</summary>
    bool CanFocus { get; }

    /// <summary>Focus arrived at (true) or left (false) the element.</summary>
    void OnFocusChanged(bool focused);

    /// <summary>Confirm (Enter, Space, A) on the focused element: the same as a click.</summary>
    void Submit();

    /// <summary>A direction on the focused element; true when the element used it (a slider moving), false to move focus.</summary>
    bool Move(UIAction direction);
}
