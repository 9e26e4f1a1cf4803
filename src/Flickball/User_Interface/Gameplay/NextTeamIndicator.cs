using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Gameplay;

/// <summary>The next opponent of a tournament: its name and its disc.</summary>
public sealed class NextTeamIndicator : Component
{
    public UIText? nameText;
    public UIImage? teamImage;

    /// <summary>Where disc pictures are looked up by their sprite name.</summary>
    public SpriteLibrary? sprites;

    public void SetTeam(string teamName, TokenSetup token)
    {
        if (nameText != null) nameText.Text = teamName;
        if (teamImage != null) teamImage.Sprite = HudSprites.Find(sprites, token.Sprite);
    }
}
