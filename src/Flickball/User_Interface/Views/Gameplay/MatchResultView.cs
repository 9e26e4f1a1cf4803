using System.Globalization;
using Flickball.Gameplay.Teams;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>A result screen: it stays until its button is pressed and ignores the back key.</summary>
public abstract class MatchResultView : View
{
    public IMatchFlow? flow;
    public IMenuTarget? menuUI;

    /// <summary>The final score, left side first ("3 – 1").</summary>
    public UIText? scoreText;

    public override bool CanBeSkipped => false;

    /// <summary>Writes the final score of the match just played.</summary>
    protected void ShowFinalScore()
    {
        if (scoreText == null || flow?.GetMatchData() is not { } data) return;
        scoreText.Text = FinalScore(data.GetTeam(Side.Left).Goals, data.GetTeam(Side.Right).Goals);
    }

    public static string FinalScore(int left, int right) =>
        left.ToString(CultureInfo.InvariantCulture) + " – " + right.ToString(CultureInfo.InvariantCulture);

    protected void Listen(PressableButton? button, System.Action handler)
    {
        if (button != null) button.OnClick += handler;
    }

    protected void Unlisten(PressableButton? button, System.Action handler)
    {
        if (button != null) button.OnClick -= handler;
    }
}
