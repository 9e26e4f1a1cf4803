using System;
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
