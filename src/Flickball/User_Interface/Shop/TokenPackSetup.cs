using System;
using Flickball.Gameplay.Entities.Token;

namespace Flickball.User_Interface.Shop;

/// <summary>One disc pack of the shop: its rarity, its price in gems and what it pays once the rarity is all owned.</summary>
public sealed class TokenPackSetup
{
    public TokenType type = TokenType.Common;

    /// <summary>Price in gems.</summary>
    public int gems;

    /// <summary>Localization term of the card's title.</summary>
    public string title = "";

    /// <summary>The compensation when every disc of the rarity is owned: coins, or fewer gems than the price.</summary>
    public MoneyReward[] rewards = Array.Empty<MoneyReward>();
}
