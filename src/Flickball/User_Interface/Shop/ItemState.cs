namespace Flickball.User_Interface.Shop;

/// <summary>The state of a shop or picker item.</summary>
public enum ItemState
{
    Locked = 0,
    Unlocked = 1,
    Equipped = 2,
    Disabled = 3,
    Onboarding = 4,
}
