namespace Flickball.Scenes.Art;

/// <summary>The rim a disc is drawn with; the values match the disc catalog's rarities, so one casts to the other.</summary>
public enum DiscRarity
{
    Opponent = 0,
    Common = 1,
    Rare = 2,
    Epic = 3,
}
