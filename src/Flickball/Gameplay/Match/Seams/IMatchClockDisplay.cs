namespace Flickball.Gameplay.Match.Seams;

/// <summary>The HUD texts of the match clock: the counter and the next-goal-wins label.</summary>
public interface IMatchClockDisplay
{
    void SetCounter(string text);

    void ShowCounter(bool shown);

    void ShowInfo(bool shown);
}
