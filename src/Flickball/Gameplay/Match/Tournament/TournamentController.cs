using System;
using Flickball.Audio;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.MainMenu;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Gameplay.Match.Tournament;

/// <summary>
/// One tournament's card: locked (unlock cost, greyed out when the player cannot pay) or unlocked
/// (the ladder with the beaten opponents darkened). A click on a locked card buys it, on an
/// unlocked one opens its next match.
/// </summary>
public sealed class TournamentController : MatchController
{
    public TournamentSetup setup = null!;

    /// <summary>Term with "X": the number of opponents.</summary>
    public TermText goalsText = null!;
    public UIText prizeText = null!;
    public UIText gemsText = null!;

    /// <summary>Term with "X": the unlock cost.</summary>
    public TermText costText = null!;
    public SceneObject[] lockedIndicators = Array.Empty<SceneObject>();
    public SceneObject[] unlockedIndicators = Array.Empty<SceneObject>();
    public UIImage[] icons = Array.Empty<UIImage>();
    public Color iconDarken = new(0.3f, 0.3f, 0.35f, 1f);
    public UIGraphic[] opacityTargets = Array.Empty<UIGraphic>();
    public Color disabledColor = new(1f, 1f, 1f, 0.35f);
    public SoundData? openSound;
    public SoundData? buySound;

    /// <summary>Term with "X": the step of the ladder the player is on; optional.</summary>
    public TermText? stepText;

    /// <summary>The picture of a disc.</summary>
    public Func<TokenSetup, Sprite?> tokenSprite = _ => null;

    private bool _isUnlocked;

    public bool IsUnlocked => _isUnlocked;

    public bool CanPay => PlayerStats.Money >= setup.Cost;

    public override void Setup()
    {
        goalsText.SetParameter("X", setup.Tokens.Length);
        costText.SetParameter("X", setup.Cost);
        prizeText.Set(setup.Money);
        gemsText.Set(setup.Gems);
        for (int i = 0; i < setup.Tokens.Length && i < icons.Length; i++) icons[i].Sprite = tokenSprite(setup.Tokens[i]);
    }

    public override void Load()
    {
        _isUnlocked = setup.IsUnlocked();
        if (_isUnlocked)
        {
            setup.Reload();
            ShowState(true);
            TintIcons(setup.Progress);
            stepText?.SetParameter("X", setup.Progress + 1);
            button.SetEnabled(true);
            foreach (var graphic in opacityTargets) graphic.Color = Color.White;
            return;
        }
        ShowState(false);
        TintIcons(0);
        bool canPay = CanPay;
        button.SetEnabled(true);
        foreach (var graphic in opacityTargets) graphic.Color = canPay ? Color.White : disabledColor;
        costText.Term = canPay ? UnlockTerm : NeedsCoinsTerm;
        costText.SetParameter("X", setup.Cost);
    }

    /// <summary>Term with "X": the price of unlocking.</summary>
    public const string UnlockTerm = "T_COST";

    /// <summary>Locked, and the player cannot pay to unlock it: pressing it says so.</summary>
    public bool IsLocked => !_isUnlocked && !CanPay;

    public override void HandleButtonClick()
    {
        if (_isUnlocked)
        {
            var matchView = ViewManager.Get<MatchView>();
            matchView.SetTournament(setup);
            ViewManager.Show(matchView);
            return;
        }
        if (!CanPay)
        {
            SayNeedsCoins(setup.Cost);
            return;
        }
        setup.Unlock();
        _isUnlocked = true;
        ShowState(true);
        PlayerStats.SubtractMoney(setup.Cost, true);
        ViewManager.Get<TournamentsView>().ReloadControllers();
    }

    private void ShowState(bool unlocked)
    {
        foreach (var indicator in unlockedIndicators) indicator.SetActive(unlocked);
        foreach (var indicator in lockedIndicators) indicator.SetActive(!unlocked);
        button.SetClickSound(unlocked ? openSound : buySound);
    }

    private void TintIcons(int step)
    {
        for (int i = 0; i < icons.Length; i++) icons[i].Color = i < step ? iconDarken : Color.White;
    }
}
