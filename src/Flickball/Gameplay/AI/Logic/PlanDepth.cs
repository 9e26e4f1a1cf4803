namespace Flickball.Gameplay.AI.Logic;

/// <summary>How many shots the computer weighs: a Hard side plays out more aim points around the ball.</summary>
public enum PlanDepth
{
    Normal = 0,
    Hard = 1,
}
