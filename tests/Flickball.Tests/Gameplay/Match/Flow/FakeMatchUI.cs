/*
 * Keeps what the match flow last asked the HUD to show, and lets the test raise the events a
 * player or an animation would raise. Fades have no duration here: their events fire inside the
 * call. Panels the tests don't look at are accepted and ignored.
 */
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;

namespace Flickball.Tests.Gameplay.Match.Flow;

public sealed class FakeMatchUI : IMatchUI
{
    public event Action? OnTapConfirmed;
    public event Action? OnFadeInCompleted;
    public event Action? OnFadeWaitCompleted;

    public bool IsBlackFadeActive { get; set; }
    public bool Shown { get; private set; }
    public bool TapAreaShown { get; private set; }
    public (int Left, int Right) Score { get; private set; }
    public FakeTeamDisplay Left { get; } = new();
    public FakeTeamDisplay Right { get; } = new();

    public void Show(MatchData data)
    {
        Shown = true;
        Score = (data.LeftTeam.Goals, data.RightTeam.Goals);
    }

    public void Hide() => Shown = false;
    public void ShowTapArea() => TapAreaShown = true;

    public void Tap()
    {
        // The flag is cleared before the event, so a handler that shows the tap area again is not
        // overruled.
        TapAreaShown = false;
        OnTapConfirmed?.Invoke();
    }

    public void ShowGoalsToWin(int goals) { }
    public void HideGoalsToWin() { }
    public void ShowBottomPanel(Flickball.Gameplay.Match.MatchType type, bool withDelay) { }
    public void HideTopPanel() { }
    public void HideBottomPanel() { }

    /// <summary>
    /// Both fade events run before this returns, in the order a real fade would reach them.
    /// IsBlackFadeActive stays true until something sets it back.
    /// </summary>
    public void PlayBlackFade()
    {
        IsBlackFadeActive = true;
        OnFadeInCompleted?.Invoke();
        OnFadeWaitCompleted?.Invoke();
    }

    public void UpdateScore(MatchData data) => Score = (data.LeftTeam.Goals, data.RightTeam.Goals);
    public ITeamDisplay GetTeamDisplay(Side side) => side == Side.Left ? Left : Right;

    public List<Side> TurnsShown { get; } = new();

    public void ShowTurn(Side side) => TurnsShown.Add(side);

    public event Action? OnHandOffDismissed;
    public bool HandOffShown { get; private set; }
    /// <summary>
    /// The assignment is also the return value, so the caller is told true for either side.
    /// </summary>
    public bool ShowHandOff(Side side) => HandOffShown = true;
    public void HideHandOff() => HandOffShown = false;
    public void DismissHandOff()
    {
        HandOffShown = false;
        OnHandOffDismissed?.Invoke();
    }
}
