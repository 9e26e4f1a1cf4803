using System;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>The in-match views' way to the match machine and the teams.</summary>
public sealed class MatchFlow : IMatchFlow
{
    public MatchFlow(TeamManager? teamManager = null) => TeamManager = teamManager;

    /// <summary>The match's teams; the scene builder sets it once the match exists (the screens are built first).</summary>
    public TeamManager? TeamManager { get; set; }

    private TeamManager Teams => TeamManager ?? throw new InvalidOperationException("The match flow has no teams yet.");

    public event Action? OnMatchLoaded
    {
        add => LoadState.OnMatchLoaded += value;
        remove => LoadState.OnMatchLoaded -= value;
    }

    public MatchData? GetMatchData() => MatchManager.Instance?.context.MatchData;

    public int GetGoals(Side side) => Teams.GetTeam(side).Data.Goals;

    public void SetFormation(Side side, Formation formation) => Teams.SetFormation(side, formation);

    public bool IsSettled => MatchManager.IsSettled;

    public void ClearMatch(bool hasWin, bool addMoney) => MatchManager.ClearMatch(hasWin, addMoney);

    public void FinishMatch() => MatchManager.ChangeState<FinishedState>();

    public void PlayNextMatch() => MatchManager.ChangeState<NextMatchState>();
}
