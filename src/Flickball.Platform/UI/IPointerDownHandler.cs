namespace Flickball.Platform.UI;

/// <summary>Told when a pointer goes down over the object (or over a child that has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
