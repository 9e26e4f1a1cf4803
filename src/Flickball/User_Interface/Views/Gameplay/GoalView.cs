namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>The "goal" announcement; the goal state shows it and hides it after its show time.</summary>
public sealed class GoalView : View
{
    public override bool CanBeSkipped => false;
}
