using System.Collections;
using System.Collections.Generic;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Onboarding;

/// <summary>
/// Lifts menu elements above the guide's dark overlay, so that they stay visible and are the only
/// things under it the player can press. An element not yet active (a screen still to open) is lifted
/// as soon as it becomes active.
/// </summary>
public sealed class ElementHighlighter : Component
{
    /// <summary>The sorting layer the lifted elements are drawn on: above the overlay's.</summary>
    public int sortingLayer = 10;

    public int orderInLayer;

    private Dictionary<SceneObject, UILift>? _highlightedElements;
    private readonly Dictionary<SceneObject, Routine> _waiting = new();

    public bool IsHighlighted(SceneObject element) => _highlightedElements != null && _highlightedElements.ContainsKey(element);

    /// <summary>The number of elements lifted now.</summary>
    public int HighlightedCount => _highlightedElements?.Count ?? 0;

    public void Highlight(SceneObject element)
    {
        if (IsHighlighted(element) || _waiting.ContainsKey(element)) return;
        if (element.ActiveInHierarchy) Lift(element);
        else _waiting[element] = StartRoutine(WaitForActiveRoutine(element));
    }

    /// <summary>Lets the element down again, exactly as it was; an element never lifted (or still awaited) is only forgotten.</summary>
    public void Unhighlight(SceneObject element)
    {
        if (_waiting.Remove(element, out var routine)) StopRoutine(routine);
        if (_highlightedElements == null || !_highlightedElements.Remove(element, out var lift)) return;
        lift.Remove();
    }

    private IEnumerator WaitForActiveRoutine(SceneObject element)
    {
        while (!element.ActiveInHierarchy)
        {
            if (element.IsDestroyed) yield break;
            yield return null;
        }
        _waiting.Remove(element);
        Lift(element);
    }

    private void Lift(SceneObject element)
    {
        _highlightedElements ??= new Dictionary<SceneObject, UILift>();
        _highlightedElements[element] = UILift.Lift(element, sortingLayer, orderInLayer);
    }
}
