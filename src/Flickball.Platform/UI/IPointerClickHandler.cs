namespace Flickball.Platform.UI;

/// <summary>Told after the pointer-up when the pointer was pressed and released over the same object and did not start a drag elsewhere.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
