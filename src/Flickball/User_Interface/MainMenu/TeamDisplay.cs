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

    /// <summary>Lets the player type the side's name (two players on one machine); switched off otherwise. Optional.</summary>
    public TextField? nameField;

    public void SetTitle(string text)
    {
        if (nameField != null) nameField.Enabled = false;
        title.Text = text;
    }

    /// <summary>The name as a field the player can click (or focus and confirm) to type into.</summary>
    public void SetEditableTitle(string text)
    {
        if (nameField == null)
        {
            title.Text = text;
            return;
        }
        nameField.Enabled = true;
        nameField.Text = text;
    }

    public void SetToken(Sprite? sprite) => token.Sprite = sprite;

    public void SetRating(float value) => rating.SetValue(value);

    public void HideRating() => rating.Hide();
}
