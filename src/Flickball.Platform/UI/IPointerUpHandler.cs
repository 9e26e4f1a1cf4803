namespace Flickball.Platform.UI;

/// <summary>Told when the pointer that pressed the object is released, wherever it is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
