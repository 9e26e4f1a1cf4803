namespace Flickball.Application.Localization;

/// <summary>The match state a goal cheat jumps to.</summary>
public enum CheatResult
{
    Goal = 0,
    Foul = 1,
    Win = 2,
    Lose = 3,
}
