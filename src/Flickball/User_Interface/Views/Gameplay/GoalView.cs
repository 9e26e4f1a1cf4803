using Flickball.Gameplay.Teams;
using Flickball.Platform.Rendering;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>
/// The "goal" announcement in the scorer's colour, with the scorer's name; it sits above the goal
/// mouth so the ball is seen going in. The goal state shows it and hides it after its show time.
/// </summary>
public sealed class GoalView : View
{
    public UIText? title;
    public UIText? scorer;
    public Color leftColor = Color.White;
    public Color rightColor = Color.White;

    public override bool CanBeSkipped => false;

    public void SetScorer(Side side, string name)
    {
        var colour = side == Side.Left ? leftColor : rightColor;
        if (title != null) title.Color = colour;
        if (scorer != null)
        {
            scorer.Text = name;
            scorer.Color = colour;
        }
    }
}
