using Flickball.Platform.Scene;

namespace Flickball.Platform.UI;

/// <summary>
/// Lifts a UI subtree out of the hierarchy's drawing order: it is drawn (and hit by the pointer) in
/// the order of (<see cref="SortingLayer"/>, <see cref="SortingOrder"/>) against the rest of the canvas,
/// which sits at (0, 0). Equal keys keep the hierarchy order. Used to raise elements above an overlay.
/// </summary>
public sealed class SortingOverride : Component
{
    /// <summary>The UI's sorting layer, compared as a number (0 is the canvas's own).</summary>
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }
}
