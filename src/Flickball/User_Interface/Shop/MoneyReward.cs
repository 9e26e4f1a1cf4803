namespace Flickball.User_Interface.Shop;

/// <summary>A reward of coins or gems, authored in the lists of the packs.</summary>
public sealed class MoneyReward
{
    public enum Type
    {
        Coins = 0,
        Gems = 1,
    }

    /// <summary>The amount of coins or gems.</summary>
    public int value;

    public Type type;

    public MoneyReward() { }

    public MoneyReward(int value, Type type)
    {
        this.value = value;
        this.type = type;
    }
}
