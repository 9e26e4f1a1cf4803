namespace Flickball.Scenes.Art;

/// <summary>The four pitch looks, in the same order as the game's field types, so one casts to the other.</summary>
public enum FieldTheme
{
    Waterly = 0,
    Cracked = 1,
    Shiny = 2,
    Kraken = 3,
}
