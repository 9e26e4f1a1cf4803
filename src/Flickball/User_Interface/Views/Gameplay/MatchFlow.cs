using System;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>The in-match views' way to the match machine and the teams.</summary>
public sealed class MatchFlow : IMatchFlow
{
    private readonly TeamManager _teamManager;

    public MatchFlow(TeamManager teamManager) => _teamManager = teamManager;

    public event Action? OnMatchLoaded
    {
        add => LoadState.OnMatchLoaded += value;
        remove => LoadState.OnMatchLoaded -= value;
    }

    public MatchData? GetMatchData() => MatchManager.Instance?.context.MatchData;

    public int GetGoals(Side side) => _teamManager.GetTeam(side).Data.Goals;

    public void SetFormation(Side side, Formation formation) => _teamManager.SetFormation(side, formation);

    public void ClearMatch(bool hasWin, bool addMoney) => MatchManager.ClearMatch(hasWin, addMoney);

    public void FinishMatch() => MatchManager.ChangeState<FinishedState>();

    public void PlayNextMatch() => MatchManager.ChangeState<NextMatchState>();
}
