using System;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Teams;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>What the in-match views ask of the match: its record, the teams, and the ways out of it.</summary>
public interface IMatchFlow
{
    /// <summary>Raised when a match is about to start or resume.</summary>
    event Action? OnMatchLoaded;

    MatchData? GetMatchData();

    int GetGoals(Side side);

    /// <summary>Puts a side's discs on a new formation (they move only at kickoff on that side's turn).</summary>
    void SetFormation(Side side, Formation formation);

    /// <summary>The match has already been settled (its deciding goal or clock): nothing is at stake any more.</summary>
    bool IsSettled { get; }

    /// <summary>Settles the match (rewards, progress) and forgets the saved copy; does nothing once it is settled.</summary>
    void ClearMatch(bool hasWin, bool addMoney);

    /// <summary>Leaves the match for the menus.</summary>
    void FinishMatch();

    /// <summary>Goes on to the next match of the tournament behind the black fade.</summary>
    void PlayNextMatch();
}
