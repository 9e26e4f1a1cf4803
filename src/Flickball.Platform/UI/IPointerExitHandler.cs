namespace Flickball.Platform.UI;

/// <summary>The mouse left the element it hovered.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
