namespace Flickball.User_Interface.Shop;

/// <summary>An amount of coins won from a pack.</summary>
public sealed class MoneyDisplay : AmountDisplay
{
}
