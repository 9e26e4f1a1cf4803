using Flickball.Platform.Scene;

namespace Flickball.Platform.UI;

/// <summary>
/// Keeps a full-screen panel inside the screen's safe area: before each layout its anchors are set
/// to the canvas's safe area (the whole screen on the desktop) as fractions of the screen.
/// Put it on a direct child of the canvas root.
/// </summary>
public sealed class SafeArea : Component
{
    /// <summary>Whether the horizontal and vertical anchors follow the safe area.</summary>
    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;
}
