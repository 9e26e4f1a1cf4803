/*
 * Turns an item's state and price into what a shop button shows and whether it can be pressed, and
 * passes presses on. An owner such as ShopItem calls SetState, which refreshes labels, face, click
 * sound and interactability in one pass. Presses travel from the inner PressableButton to
 * OnButtonClicked; paying and equipping are left to the listener, which then has to call SetState
 * again for the look to change.
 */
using System;
using Flickball.Audio;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Shop;

/// <summary>
/// The button of a shop or picker item: its face, price and label follow the item's state, and it
/// can be pressed only when there is something to do (buy what the player can afford, or equip).
/// </summary>
public sealed class ItemButton : Component
{
    public event Action? OnButtonClicked;

    public PressableButton? button;
    public UIImage? face;
    public Sprite? lockedSprite;
    public Sprite? unlockedSprite;
    public Sprite? disabledSprite;
    public Sprite? equippedSprite;
    public UIText? availablePriceText;
    public UIText? disabledPriceText;
    public SceneObject? useText;
    public SceneObject? usingText;
    public SceneObject? activateText;
    public SoundData? equipSound;
    public SoundData? buySound;

    private ItemState _itemState;
    private int _price;
    private Action? _handleClick;

    public ItemState State => _itemState;

    public int Price => _price;

    public void SetState(ItemState itemState, int price)
    {
        _itemState = itemState;
        _price = price;
        useText?.SetActive(itemState == ItemState.Unlocked);
        usingText?.SetActive(itemState == ItemState.Equipped);
        // Money is read once per call, so a later change in coins shows only after another
        // SetState. At a price of 100, 100 coins are enough and 99 are not.
        bool affordable = PlayerStats.Money >= price;
        bool locked = itemState == ItemState.Locked;
        availablePriceText?.SceneObject.SetActive(locked && affordable);
        disabledPriceText?.SceneObject.SetActive(locked && !affordable);
        availablePriceText?.Set(price);
        disabledPriceText?.Set(price);
        activateText?.SetActive(itemState == ItemState.Onboarding);
        if (face != null)
        {
            face.Sprite = itemState switch
            {
                ItemState.Equipped => equippedSprite,
                ItemState.Locked => affordable ? lockedSprite : disabledSprite,
                _ => unlockedSprite,
            };
        }
        if (button == null) return;
        switch (itemState)
        {
            case ItemState.Locked:
                button.SetInteractable(affordable);
                button.SetClickSound(buySound);
                break;
            case ItemState.Unlocked:
            // Money is not checked here: an unlocked item is already owned, and ShopItem hands out
            // an Onboarding one without payment.
            case ItemState.Onboarding:
                button.SetInteractable(true);
                button.SetClickSound(equipSound);
                break;
            case ItemState.Equipped:
                button.SetInteractable(false);
                break;
        }
    }

    protected override void OnCreate()
    {
        // Kept in a field so OnDestroy removes the same delegate that was added. The lambda reads
        // OnButtonClicked at each press, so later subscribers are reached too.
        _handleClick = () => OnButtonClicked?.Invoke();
        if (button != null) button.OnClick += _handleClick;
    }

    protected override void OnDestroy()
    {
        if (button != null) button.OnClick -= _handleClick;
    }
}
