namespace Flickball.Gameplay.Match.Seams;

/// <summary>The screens that can end a match.</summary>
public enum ResultView
{
    FinalWin = 0,
    TournamentStep = 1,
    GameOver = 2,
    LeagueLose = 3,
    TournamentLose = 4,
}
