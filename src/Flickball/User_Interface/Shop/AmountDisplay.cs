using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Shop;

/// <summary>An amount won from a pack, in decimal.</summary>
public abstract class AmountDisplay : Component
{
    public UIText? text;

    public void Show(int value)
    {
        text?.Set(value);
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
