/*
 * Routes one pointer event to the scene object that should receive it. FindHandler climbs from the
 * starting object through its parents until Handles accepts an active component, and Execute then
 * calls the matching interface method on the components of the object it is given. Both are
 * stateless and take the same PointerEventKind, but their tests differ for drag and hover kinds,
 * so a found object may still have nothing to call.
 */
using Flickball.Platform.Scene;

namespace Flickball.Platform.UI;

/// <summary>Finds and calls the pointer handlers of an object, walking up from the graphic that was hit.</summary>
internal static class PointerDispatch
{
    /// <summary>The first object from <paramref name="start"/> upwards with an active handler of the kind.</summary>
    public static SceneObject? FindHandler(SceneObject start, PointerEventKind kind)
    {
        for (var node = start; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                // A disabled handler does not end the search: the climb goes on to the parent, as
                // if the component were absent.
                if (components[i].IsActiveAndEnabled && Handles(components[i], kind)) return node;
            }
        }
        return null;
    }

    /// <summary>Calls every active handler of the kind on the object; an object gone inactive gets nothing.</summary>
    public static void Execute(SceneObject target, PointerEventKind kind, PointerEventData data)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Checked just before each call, so a handler that disables a later component here
            // keeps it from being called.
            if (!component.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case PointerEventKind.Down when component is IPointerDownHandler down: down.OnPointerDown(data); break;
                case PointerEventKind.Up when component is IPointerUpHandler up: up.OnPointerUp(data); break;
                case PointerEventKind.Click when component is IPointerClickHandler click: click.OnPointerClick(data); break;
                case PointerEventKind.BeginDrag when component is IBeginDragHandler begin: begin.OnBeginDrag(data); break;
                case PointerEventKind.Drag when component is IDragHandler drag: drag.OnDrag(data); break;
                case PointerEventKind.EndDrag when component is IEndDragHandler end: end.OnEndDrag(data); break;
                case PointerEventKind.Scroll when component is IScrollHandler scroll: scroll.OnScroll(data); break;
                case PointerEventKind.Enter when component is IPointerEnterHandler enter: enter.OnPointerEnter(data); break;
                case PointerEventKind.Exit when component is IPointerExitHandler exit: exit.OnPointerExit(data); break;
            }
        }
    }

    /// <summary>
    /// The three drag kinds look for IDragHandler, so one object is found for the whole drag; a
    /// component with only IBeginDragHandler is passed over. Either hover interface answers both
    /// Enter and Exit.
    /// </summary>
    private static bool Handles(Component component, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => component is IPointerDownHandler,
        PointerEventKind.Up => component is IPointerUpHandler,
        PointerEventKind.Click => component is IPointerClickHandler,
        PointerEventKind.BeginDrag or PointerEventKind.Drag or PointerEventKind.EndDrag => component is IDragHandler,
        PointerEventKind.Scroll => component is IScrollHandler,
        PointerEventKind.Enter or PointerEventKind.Exit => component is IPointerEnterHandler or IPointerExitHandler,
        _ => false,
    };
}
