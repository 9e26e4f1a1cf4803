namespace Flickball.Platform.UI;

/// <summary>Told on every move of a drag; the object is the drag target (found from the pressed graphic upwards).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
