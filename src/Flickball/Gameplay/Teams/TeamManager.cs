using System;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Seams;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Teams;

/// <summary>
/// Creates the two teams once, loads their records for every match, knows whose turn it is and
/// forwards the match flow's commands to the right team.
/// </summary>
public sealed class TeamManager : Component
{
    public readonly PlayerController playerController;

    /// <summary>The computer's controller; without one the computer's side is played by hand.</summary>
    public TeamController? aiController;

    public readonly IGroupCreator groupCreator;

    /// <summary>A match that brings its own controller for a side (an online match: the remote player, the local relay); null keeps the usual choice.</summary>
    public Func<Side, TeamController?>? controllerChoice;

    public TeamManager(PlayerController playerController, TeamController? aiController, IGroupCreator groupCreator)
    {
        this.playerController = playerController;
        this.aiController = aiController;
        this.groupCreator = groupCreator;
    }

    public Team CurrentTeam { get; private set; } = null!;

    public Team LeftTeam { get; private set; } = null!;

    public Team RightTeam { get; private set; } = null!;

    public Team OppositeTeam => GetOpposite(CurrentTeam.Side);

    public Team GetTeam(Side side) => side == Side.Left ? LeftTeam : RightTeam;

    public Team GetOpposite(Side side) => side == Side.Left ? RightTeam : LeftTeam;

    public void LoadTeams(MatchData matchData)
    {
        LeftTeam.SetData(matchData.LeftTeam, controllerChoice?.Invoke(Side.Left) ?? GetController(matchData.LeftTeam));
        RightTeam.SetData(matchData.RightTeam, controllerChoice?.Invoke(Side.Right) ?? GetController(matchData.RightTeam));
        LeftTeam.LoadGoals();
        RightTeam.LoadGoals();
        CurrentTeam = GetTeam(matchData.TeamTurn);
    }

    public void SwitchTeams() => CurrentTeam = CurrentTeam == LeftTeam ? RightTeam : LeftTeam;

    /// <summary>The left side is always shown first, whoever kicks off.</summary>
    public void SpawnToPosition()
    {
        LeftTeam.SpawnToPositionAsFirst();
        RightTeam.SpawnToPositionAsSecond();
    }

    public void Reload()
    {
        LeftTeam.Reload();
        RightTeam.Reload();
    }

    /// <summary>Both sides at their saved layout at rest, a saved shot not yet given.</summary>
    public void PlaceSaved()
    {
        LeftTeam.PlaceSaved();
        RightTeam.PlaceSaved();
    }

    public void MoveToFormation()
    {
        LeftTeam.MoveToFormation();
        RightTeam.MoveToFormation();
    }

    public void SetToFormation()
    {
        LeftTeam.SetToFormation();
        RightTeam.SetToFormation();
    }

    public void HideTeams()
    {
        LeftTeam.Hide();
        RightTeam.Hide();
    }

    public void SetFormation(Side side, Formation formation) => GetTeam(side).SetFormation(formation);

    public void DoTeamAction() => CurrentTeam.DoTeamAction(OppositeTeam);

    /// <summary>
    /// Stops whatever either side's controller is doing: a pull, the computer's planning or its drag
    /// and pending shot. Only the side to move acts, but leaving a match must leave nothing running
    /// whoever was to move, and cancelling an idle controller is harmless.
    /// </summary>
    public void CancelTeamAction()
    {
        CurrentTeam.CancelAction();
        var other = OppositeTeam;
        if (other.Controller != CurrentTeam.Controller) other.CancelAction();
    }

    /// <summary>
    /// The ball entered the goal of <paramref name="side"/>; the other side scores. When the side to
    /// move put it into its own goal, the opposite team gets it.
    /// </summary>
    public void AddGoal(Side side)
    {
        if (side == CurrentTeam.Side) GetOpposite(side).AddGoal();
        else CurrentTeam.AddGoal();
    }

    public void ClearGoalSave()
    {
        using (KeyValueStore.Current.BeginBatch())
        {
            LeftTeam.ClearGoalSave();
            RightTeam.ClearGoalSave();
        }
    }

    protected override void OnCreate()
    {
        LeftTeam = new Team(groupCreator.CreateTokenGroup(Side.Left), Side.Left);
        RightTeam = new Team(groupCreator.CreateTokenGroup(Side.Right), Side.Right);
        CurrentTeam = LeftTeam;
    }

    private TeamController GetController(TeamData data)
    {
        if (data.TeamType != TeamType.AI) return playerController;
        if (aiController != null) return aiController;
        Log.Warning($"No computer player in the scene: {data.Name} is played by hand.");
        return playerController;
    }
}
