using Flickball.Platform.Scene;

namespace Flickball.Platform.UI;

/// <summary>
/// Marks a screen or pop-up whose focusables keys and pads move between. Focus stays within the
/// topmost <see cref="Modal"/> scope and the scopes drawn over it; without a modal scope, every
/// active scope takes part (a screen with the menu's top bar). Focusables outside every scope
/// (the match HUD) are reached by the pointer only.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Nothing drawn under this scope can take focus while it is active (pop-ups).</summary>
    public bool Modal { get; set; }

    /// <summary>Where focus starts the first time the scope is entered; the first element in reading order when null.</summary>
    public IFocusable? DefaultFocus { get; set; }

    /// <summary>The element focused last inside the scope; focus returns there when the scope is entered again.</summary>
    public IFocusable? LastFocused { get; internal set; }

    /// <summary>Forget where focus was, so the next entry starts at <see cref="DefaultFocus"/>.</summary>
    public void ResetFocus() => LastFocused = null;
}
