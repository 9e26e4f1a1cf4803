using System;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.MainMenu;

/// <summary>The gem counter of the top panel; follows every change of the player's gems.</summary>
public sealed class GemsCounter : Component, IPointerClickHandler
{
    private readonly Action<int> _onUpdated;
    private bool _initialized;

    public GemsCounter() => _onUpdated = SetAmount;

    public UIText text = null!;

    /// <summary>A testing aid: a click doubles the gems. Off in the shipped game.</summary>
    public bool cheatEnabled;

    public void UpdateCounter() => SetAmount(PlayerStats.Gems);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (cheatEnabled) PlayerStats.AddGems(PlayerStats.Gems, true);
    }

    protected override void OnEnable()
    {
        if (_initialized) return;
        PlayerStats.OnGemsUpdated += _onUpdated;
        _initialized = true;
    }

    protected override void OnDestroy()
    {
        if (_initialized) PlayerStats.OnGemsUpdated -= _onUpdated;
    }

    private void SetAmount(int amount) => text.Set(amount);
}
