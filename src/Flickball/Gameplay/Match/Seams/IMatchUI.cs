using System;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match.Seams;

/// <summary>What the match states ask of the match HUD.</summary>
public interface IMatchUI
{
    /// <summary>The tap-to-play area was confirmed.</summary>
    event Action? OnTapConfirmed;

    /// <summary>The black fade between two matches has covered the screen.</summary>
    event Action? OnFadeInCompleted;

    /// <summary>The black fade has waited at full cover.</summary>
    event Action? OnFadeWaitCompleted;

    /// <summary>The black fade is playing (the match comes from the next-match step).</summary>
    bool IsBlackFadeActive { get; }

    /// <summary>Names, disc pictures and goals of the record.</summary>
    void Show(MatchData data);

    void Hide();

    void ShowTapArea();

    void ShowGoalsToWin(int goals);

    void HideGoalsToWin();

    void ShowBottomPanel(MatchType type, bool withDelay);

    void HideTopPanel();

    void HideBottomPanel();

    void PlayBlackFade();

    void UpdateScore(MatchData data);

    ITeamDisplay GetTeamDisplay(Side side);

    /// <summary>The banner of whose turn it is, in the side's colour.</summary>
    void ShowTurn(Side side);

    /// <summary>The hand-off card was put away by the player about to move.</summary>
    event Action? OnHandOffDismissed;

    /// <summary>Shows the card handing the turn to the side's player; false where there is none to show.</summary>
    bool ShowHandOff(Side side);

    void HideHandOff();
}
