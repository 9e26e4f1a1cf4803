namespace Flickball.Platform.UI;

/// <summary>The mouse came over the element (hover), while no button is held elsewhere.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
