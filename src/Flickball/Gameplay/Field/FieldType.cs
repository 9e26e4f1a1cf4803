namespace Flickball.Gameplay.Field;

/// <summary>The pitch's visual theme.</summary>
public enum FieldType
{
    Waterly = 0,
    Cracked = 1,
    Shiny = 2,
    Kraken = 3,
}
