using System;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Platform.Localization;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Shop;

/// <summary>
/// One entry of a ring or formation list: its item button buys it with coins, equips it, or takes it
/// for free during the first run. Paying, unlocking and equipping are saved together.
/// </summary>
public abstract class ShopItem : Component
{
    /// <summary>Raised after the item has acted on a click.</summary>
    public event Action? OnButtonClicked;

    public ItemButton? button;

    /// <summary>The item's name (optional).</summary>
    public UIText? title;

    private ItemState _itemState;
    private Action? _handleClick;

    public ItemState State => _itemState;

    /// <summary>Price in coins.</summary>
    protected abstract int Price { get; }

    /// <summary>Localization term of the item's name.</summary>
    protected abstract string TitleTerm { get; }

    public void SetState(ItemState state)
    {
        _itemState = state;
        ShowSetup();
        if (title != null) title.Text = Localizer.Get(TitleTerm);
        button?.SetState(state, Price);
        SceneObject.SetActive(state != ItemState.Disabled);
    }

    /// <summary>Shows what the item sells: its picture and numbers.</summary>
    protected abstract void ShowSetup();

    protected abstract void Unlock();

    protected abstract void Equip();

    protected override void OnCreate()
    {
        _handleClick = HandleClick;
        if (button != null) button.OnButtonClicked += _handleClick;
    }

    protected override void OnDestroy()
    {
        if (button != null) button.OnButtonClicked -= _handleClick;
    }

    private void HandleClick()
    {
        switch (_itemState)
        {
            case ItemState.Locked:
                // The state was set while the player could pay; a second click after paying finds the item owned.
                if (PlayerStats.Money < Price) break;
                KeyValueStore.Current.Batch(() =>
                {
                    PlayerStats.SubtractMoney(Price, true);
                    Unlock();
                    Equip();
                });
                break;
            case ItemState.Unlocked:
                Equip();
                break;
            case ItemState.Onboarding:
                KeyValueStore.Current.Batch(() =>
                {
                    Unlock();
                    Equip();
                });
                break;
        }
        OnButtonClicked?.Invoke();
    }
}
