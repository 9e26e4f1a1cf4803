using Flickball.Gameplay.Field;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match;

/// <summary>
/// The record of the match being played. The active setup builds a new one for every load of a match;
/// the saved flags, turn and clock are then applied from the store when a match resumes.
/// </summary>
public sealed class MatchData
{
    public MatchType MatchType { get; set; } = MatchType.League;

    public FieldType FieldType { get; set; } = FieldType.Waterly;

    /// <summary>The match reached its first action and is stored as in progress.</summary>
    public bool IsPlaying { get; set; }

    /// <summary>The shot about to be played, or rolling now, is a kickoff: a goal from it is a foul.</summary>
    public bool IsAtKickoff { get; set; } = true;

    /// <summary>The bodies of the last shot are moving.</summary>
    public bool IsRolling { get; set; }

    /// <summary>A side is taking its turn, or discs are being thrown back; never saved.</summary>
    public bool IsAction { get; set; }

    /// <summary>A goal or foul is being shown; never saved.</summary>
    public bool HoldCamera { get; set; }

    public Side TeamTurn { get; set; } = Side.Left;

    /// <summary>A shot has been fired in this load of the match; never saved (the tutorial's turn clock waits for it).</summary>
    public bool HasShot { get; set; }

    /// <summary>The side from whose point of view a goal is a win or a loss.</summary>
    public Side FocusTeam { get; set; } = Side.Left;

    public int GoalsToWin { get; set; } = 3;

    /// <summary>The match clock ran out with equal goals: the next goal decides.</summary>
    public bool NextGoalWins { get; set; }

    /// <summary>Seconds of match clock (remaining, once restored); 0 means the match has no clock.</summary>
    public float Timer { get; set; }

    public required TeamData LeftTeam { get; set; }

    public required TeamData RightTeam { get; set; }

    public bool HasTimer => Timer > 0f;

    /// <summary>Whether the match clock runs: every decision about the clock uses this test.</summary>
    public bool UseTimer => Timer > 0f && !NextGoalWins;

    public TeamData GetTeam(Side side) => side == Side.Left ? LeftTeam : RightTeam;

    /// <summary>Back to the kickoff view: not rolling, no action, no held camera (nothing saved).</summary>
    public void ResetCameraTriggers()
    {
        IsRolling = false;
        IsAction = false;
        HoldCamera = false;
    }
}
