using System;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.AI.Autoplay;

/// <summary>
/// The match HUD with nobody to tap it (autoplay), or no tap wanted (an online match, which both
/// machines start together): the tap to play is confirmed the moment it would appear.
/// </summary>
public sealed class AutoplayMatchUI : IMatchUI
{
    private readonly IMatchUI _hud;
    private readonly Func<bool>? _skipsTap;
    private Action? _onTapConfirmed;

    /// <param name="skipsTap">Whether the tap is skipped this time; always when null.</param>
    public AutoplayMatchUI(IMatchUI hud, Func<bool>? skipsTap = null)
    {
        _hud = hud;
        _skipsTap = skipsTap;
    }

    public event Action? OnTapConfirmed
    {
        add
        {
            _onTapConfirmed += value;
            _hud.OnTapConfirmed += value;
        }
        remove
        {
            _onTapConfirmed -= value;
            _hud.OnTapConfirmed -= value;
        }
    }

    public event Action? OnFadeInCompleted
    {
        add => _hud.OnFadeInCompleted += value;
        remove => _hud.OnFadeInCompleted -= value;
    }

    public event Action? OnFadeWaitCompleted
    {
        add => _hud.OnFadeWaitCompleted += value;
        remove => _hud.OnFadeWaitCompleted -= value;
    }

    public bool IsBlackFadeActive => _hud.IsBlackFadeActive;

    public void ShowTapArea()
    {
        if (_skipsTap == null || _skipsTap()) _onTapConfirmed?.Invoke();
        else _hud.ShowTapArea();
    }

    public void Show(MatchData data) => _hud.Show(data);
    public void Hide() => _hud.Hide();
    public void ShowGoalsToWin(int goals) => _hud.ShowGoalsToWin(goals);
    public void HideGoalsToWin() => _hud.HideGoalsToWin();
    public void ShowBottomPanel(MatchType type, bool withDelay) => _hud.ShowBottomPanel(type, withDelay);
    public void HideTopPanel() => _hud.HideTopPanel();
    public void HideBottomPanel() => _hud.HideBottomPanel();
    public void PlayBlackFade() => _hud.PlayBlackFade();
    public void UpdateScore(MatchData data) => _hud.UpdateScore(data);
    public ITeamDisplay GetTeamDisplay(Side side) => _hud.GetTeamDisplay(side);
    public void ShowTurn(Side side) => _hud.ShowTurn(side);

    public event Action? OnHandOffDismissed
    {
        add => _hud.OnHandOffDismissed += value;
        remove => _hud.OnHandOffDismissed -= value;
    }

    /// <summary>Only two people at this machine hand over: never in autoplay, never in an online match.</summary>
    public bool ShowHandOff(Side side) => _skipsTap != null && !_skipsTap() && _hud.ShowHandOff(side);
    public void HideHandOff() => _hud.HideHandOff();
}
