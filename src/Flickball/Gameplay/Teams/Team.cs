/*
 * Ties one side's disc group to the record and controller of the current match, and passes
 * placement and turn commands on to them. SetData has to run before anything that reads Data, such
 * as spawning, formations or goals; TeamManager.LoadTeams calls it and then LoadGoals. The goal
 * count lives in Data and is copied to the key-value store under a key of its own for each side.
 */
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Seams;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Teams;

/// <summary>One side: its five discs, the current match's record of it and who plays it.</summary>
public sealed class Team
{
    private readonly string _goalKey;
    private TeamController? _controller;

    public Team(ITokenGroup group, Side side)
    {
        TokenGroup = group;
        Side = side;
        // Side.Left gives "Goals Left", so renaming an enum member would orphan the saved count.
        _goalKey = "Goals " + side;
    }

    public Side Side { get; }

    public ITokenGroup TokenGroup { get; }

    public TeamData Data { get; private set; } = null!;

    public TeamController? Controller => _controller;

    public string GoalKey => _goalKey;

    public void SetData(TeamData data, TeamController controller)
    {
        Data = data;
        _controller = controller;
        TokenGroup.Load(data.Token, data.Ring);
    }

    public void SpawnToPositionAsFirst() => TokenGroup.SpawnToPosition(Data.Formation, false);

    public void SpawnToPositionAsSecond() => TokenGroup.SpawnToPosition(Data.Formation, true);

    public void Reload() => TokenGroup.Reload();

    public void PlaceSaved() => TokenGroup.PlaceSaved();

    public void MoveToFormation() => TokenGroup.MoveToFormation(Data.Formation);

    public void SetToFormation() => TokenGroup.SetToFormation(Data.Formation);

    /// <summary>
    /// Changes the record only; the discs stay put until a later spawn, move or set call reads it.
    /// </summary>
    public void SetFormation(Formation formation) => Data.Formation = formation;

    public void DoTeamAction(Team opposite) => _controller?.Execute(TokenGroup, opposite.TokenGroup);

    public void CancelAction() => _controller?.Cancel();

    public void AddGoal()
    {
        Data.Goals++;
        // Stores the new total, not the increment: a second goal writes 2.
        KeyValueStore.Current.SetInt(_goalKey, Data.Goals);
    }

    /// <summary>A saved count below zero is not a count: it reads as none.</summary>
    public void LoadGoals()
    {
        int goals = KeyValueStore.Current.GetInt(_goalKey, 0);
        Data.Goals = goals < 0 ? 0 : goals;
    }

    /// <summary>
    /// Data.Goals keeps its value; only the stored count goes.
    /// </summary>
    public void ClearGoalSave() => KeyValueStore.Current.DeleteKey(_goalKey);

    public void Hide() => TokenGroup.Hide();
}
