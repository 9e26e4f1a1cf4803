namespace Flickball.Platform.UI;

/// <summary>Told once when a press over the object has moved past the canvas's drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
