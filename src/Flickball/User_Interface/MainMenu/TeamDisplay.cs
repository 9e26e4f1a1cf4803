using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.MainMenu;

/// <summary>One side of the coming match: its name, its disc and its strength stars.</summary>
public sealed class TeamDisplay : Component
{
    public UIText title = null!;
    public UIImage token = null!;
    public TeamRating rating = null!;

    public void SetTitle(string text) => title.Text = text;

    public void SetToken(Sprite? sprite) => token.Sprite = sprite;

    public void SetRating(float value) => rating.SetValue(value);

    public void HideRating() => rating.Hide();
}
