using System;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Localization;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.Customize;

namespace Flickball.User_Interface.Shop;

/// <summary>A disc won from a pack: its picture, its rarity and its force.</summary>
public sealed class TeamDisplay : Component
{
    public UIText? typeText;
    public StatsBar? forceStats;
    public UIImage? tokenImage;

    /// <summary>The picture of a disc.</summary>
    public Func<TokenSetup, Sprite?>? tokenSprite;

    public void Show(TokenSetup token)
    {
        SceneObject.SetActive(true);
        if (typeText != null) typeText.Text = Localizer.Get(TypeTerm(token.Type));
        forceStats?.SetProgress(token.GetForceProgress());
        if (tokenImage != null && tokenSprite != null) tokenImage.Sprite = tokenSprite(token);
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>The term of a player rarity; opponent discs are never won.</summary>
    public static string TypeTerm(TokenType type) => type switch
    {
        TokenType.Common => "COMMON",
        TokenType.Rare => "RARE",
        TokenType.Epic => "EPIC",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Only the player's rarities have a name."),
    };
}
