namespace Flickball.Platform.UI;

/// <summary>Told when the mouse wheel turns over the object (or over a child without a handler of its own).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
