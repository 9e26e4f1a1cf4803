using System;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.MainMenu;

/// <summary>The coin counter of the top panel; follows every change of the player's coins.</summary>
public sealed class MoneyCounter : Component, IPointerClickHandler
{
    private readonly Action<int> _onUpdated;
    private bool _initialized;

    public MoneyCounter() => _onUpdated = SetAmount;

    public UIText text = null!;

    /// <summary>A testing aid: a click doubles the coins. Off in the shipped game.</summary>
    public bool cheatEnabled;

    public void UpdateCounter() => SetAmount(PlayerStats.Money);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (cheatEnabled) PlayerStats.AddMoney(PlayerStats.Money, true);
    }

    protected override void OnEnable()
    {
        if (_initialized) return;
        PlayerStats.OnMoneyUpdated += _onUpdated;
        _initialized = true;
    }

    protected override void OnDestroy()
    {
        if (_initialized) PlayerStats.OnMoneyUpdated -= _onUpdated;
    }

    private void SetAmount(int amount) => text.Set(amount);
}
