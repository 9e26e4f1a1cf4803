using System;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.MainMenu;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Gameplay.Match.League;

/// <summary>
/// One league's card: goals to win, entry fee or free marker, prizes and the opponents' discs. When
/// the player cannot pay it is greyed out with a lock and "Needs N coins", and pressing it says so.
/// </summary>
public sealed class LeagueController : MatchController
{
    public LeagueSetup setup = null!;

    /// <summary>Term with "X": the goals to win.</summary>
    public TermText goalsText = null!;
    public UIText prizeText = null!;
    public UIText gemsText = null!;
    public UIImage[] icons = Array.Empty<UIImage>();
    public SceneObject freeCost = null!;
    public SceneObject coin = null!;

    /// <summary>Shown instead of the coin while the player cannot pay; optional.</summary>
    public SceneObject? lockIcon;

    /// <summary>Term with "X": the entry fee.</summary>
    public TermText buyIn = null!;
    public UIGraphic[] opacityTargets = Array.Empty<UIGraphic>();
    public Color disabledColor = new(1f, 1f, 1f, 0.35f);

    /// <summary>The picture of a disc.</summary>
    public Func<TokenSetup, Sprite?> tokenSprite = _ => null;

    public bool CanPay => PlayerStats.Money >= setup.Cost;

    /// <summary>The player cannot pay the entry: the card shows its lock.</summary>
    public bool IsLocked { get; private set; }

    public override void Setup()
    {
        goalsText.SetParameter("X", setup.Goals);
        bool free = setup.Cost == 0;
        freeCost.SetActive(free);
        coin.SetActive(!free);
        // A free league is never locked; Load leaves its badge alone.
        lockIcon?.SetActive(false);
        buyIn.SceneObject.SetActive(!free);
        buyIn.SetParameter("X", setup.Cost);
        prizeText.Set(setup.Money);
        gemsText.Set(setup.Gems);
        for (int i = 0; i < setup.Tokens.Length && i < icons.Length; i++) icons[i].Sprite = tokenSprite(setup.Tokens[i]);
    }

    public override void Load()
    {
        bool canPay = CanPay;
        IsLocked = !canPay;
        foreach (var graphic in opacityTargets) graphic.Color = canPay ? Color.White : disabledColor;
        if (setup.Cost == 0) return;
        coin.SetActive(canPay || lockIcon == null);
        lockIcon?.SetActive(!canPay);
        buyIn.Term = canPay ? BuyInTerm : NeedsCoinsTerm;
        buyIn.SetParameter("X", setup.Cost);
    }

    /// <summary>Term with "X": the entry fee.</summary>
    public const string BuyInTerm = "L_BUY_IN";

    public override void HandleButtonClick()
    {
        if (!CanPay)
        {
            SayNeedsCoins(setup.Cost);
            return;
        }
        var matchView = ViewManager.Get<MatchView>();
        setup.Reload();
        matchView.SetLeague(setup);
        ViewManager.Show(matchView);
    }
}
