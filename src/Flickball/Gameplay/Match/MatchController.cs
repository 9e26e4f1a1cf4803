using System;
using System.Globalization;
using Flickball.Platform.Localization;
using Flickball.User_Interface.MainMenu;
using Flickball.Platform.Scene;
using Flickball.User_Interface.Buttons;

namespace Flickball.Gameplay.Match;

/// <summary>The common base of the league and tournament cards: a button, fixed texts set once, a refresh on every load.</summary>
public abstract class MatchController : Component
{
    private readonly Action _onClick;
    private bool _initialized;

    protected MatchController() => _onClick = HandleButtonClick;

    public PressableButton button = null!;

    /// <summary>Fills the card's fixed texts and pictures, once.</summary>
    public virtual void Setup() { }

    /// <summary>Refreshes the parts that depend on the player's coins or progress.</summary>
    public abstract void Load();

    public abstract void HandleButtonClick();

    /// <summary>A card the player cannot pay for yet says so when pressed, instead of doing nothing.</summary>
    protected static void SayNeedsCoins(int cost) =>
        MenuNotice.Show(Localizer.Get(NeedsCoinsInfoTerm, "X", cost.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Term with "X": the coins a locked card needs, on the card.</summary>
    public const string NeedsCoinsTerm = "NEEDS_COINS";

    /// <summary>Term with "X": the message when a locked card is pressed.</summary>
    public const string NeedsCoinsInfoTerm = "NEEDS_COINS_INFO";

    protected override void OnEnable()
    {
        if (_initialized) return;
        button.OnClick += _onClick;
        Setup();
        _initialized = true;
    }

    protected override void OnDestroy()
    {
        if (_initialized) button.OnClick -= _onClick;
    }
}
