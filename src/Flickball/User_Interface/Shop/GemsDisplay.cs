namespace Flickball.User_Interface.Shop;

/// <summary>An amount of gems won from a pack.</summary>
public sealed class GemsDisplay : AmountDisplay
{
}
