namespace Flickball.Gameplay.Entities.Token;

/// <summary>A disc's rarity. Opponent discs exist only for computer sides: never unlocked, never counted in the collection.</summary>
public enum TokenType
{
    Opponent = 0,
    Common = 1,
    Rare = 2,
    Epic = 3,
}
