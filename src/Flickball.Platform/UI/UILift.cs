using Flickball.Platform.Scene;

namespace Flickball.Platform.UI;

/// <summary>
/// Raises a UI element out of its place: the canvas lays it out where it stands but draws it, hits it
/// with the pointer and lets keys and pads focus it at (<see cref="SortingLayer"/>, <see cref="SortingOrder"/>),
/// after the rest of the tree. Over a full-screen overlay that takes the pointer (a modal focus scope), the
/// lifted elements are then the only things under the overlay that can be seen clearly, clicked or focused.
/// Lifting adds only this component and <see cref="Remove"/> takes it away again, so the element is exactly
/// as it was before.
/// </summary>
public sealed class UILift : Component
{
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The lifted element's own focus scope: it sits above any modal scope drawn under it.</summary>
    internal FocusScope Scope { get; } = new();

    /// <summary>Lifts <paramref name="element"/> to the given sorting key.</summary>
    public static UILift Lift(SceneObject element, int sortingLayer, int sortingOrder) =>
        element.Add(new UILift { SortingLayer = sortingLayer, SortingOrder = sortingOrder });

    /// <summary>Puts the element back where it was in drawing, pointer and focus order.</summary>
    public void Remove()
    {
        if (IsAttached && !IsDestroyed) SceneObject.RemoveComponent(this);
    }
}
