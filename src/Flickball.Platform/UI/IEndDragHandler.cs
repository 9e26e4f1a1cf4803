namespace Flickball.Platform.UI;

/// <summary>Told when the dragging pointer is released or cancelled.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
